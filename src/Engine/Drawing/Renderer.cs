namespace Engine.Drawing;

/// <summary>A component that draws. Drawn back to front by sorting layer, then order, then hierarchy order.</summary>
public abstract class Renderer : Core.Component
{
    public string SortingLayer { get; set; } = "Default";
    public int OrderInLayer { get; set; }

    public abstract void Draw(IGraphics graphics);
}
