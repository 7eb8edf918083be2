namespace Engine.Drawing;

/// <summary>A component that draws. Drawn back to front by sorting layer, then order, then hierarchy order.</summary>
public abstract class Renderer : Core.Component
{
    public string SortingLayer { get; set; } = "Default";
    public int OrderInLayer { get; set; }

    /// <summary>World renderers draw through the main camera; the others draw in screen pixels.</summary>
    public virtual bool InWorld => false;

    public abstract void Draw(IGraphics graphics);
}
