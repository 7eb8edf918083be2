using System.Numerics;

namespace Engine.Drawing;

/// <summary>A line of text at the object's position, in logical screen pixels.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";
    public float Size { get; set; } = 48;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;

    public override void Draw(IGraphics g)
    {
        if (Text.Length == 0) return;
        g.DrawText(Text, Transform.Position2D, Size, Color, Align);
    }
}
