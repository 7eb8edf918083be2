namespace Engine.Drawing;

/// <summary>A component that draws. Drawn back to front by sorting layer, then order, then hierarchy order.</summary>
public abstract class Renderer : Core.Component
{
    string _sortingLayer = "Default";

    public string SortingLayer
    {
        get => _sortingLayer;
        set { _sortingLayer = value; LayerIndex = SortingLayers.IndexOf(value); }
    }

    /// <summary>The layer's place in the order, kept with the name so the draw list need not look it up each frame; -1 when unknown.</summary>
    internal int LayerIndex { get; private set; } = SortingLayers.IndexOf("Default");

    public int OrderInLayer { get; set; }

    /// <summary>World renderers draw through the main camera; the others draw in screen pixels.</summary>
    public virtual bool InWorld => false;

    public abstract void Draw(IGraphics graphics);
}
