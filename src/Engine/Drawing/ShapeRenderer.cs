using System.Numerics;

namespace Engine.Drawing;

public enum ShapeKind { Rectangle, Circle, Line }

/// <summary>
/// A flat coloured shape at the object's position, in logical screen pixels: a rectangle centred
/// on the position, a circle, or a line from the position to <see cref="LineEnd"/>.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    public ShapeKind Kind { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);
    public float Radius { get; set; } = 50;
    public Vector2 LineEnd { get; set; }
    public float LineWidth { get; set; } = 4;
    public Color Color { get; set; } = Color.White;

    public override void Draw(IGraphics g)
    {
        var p = Transform.Position2D;
        var s = Transform.LossyScale;
        switch (Kind)
        {
            case ShapeKind.Rectangle:
                float w = Size.X * s.X, h = Size.Y * s.Y;
                g.FillRect(p.X - w / 2, p.Y - h / 2, w, h, Color);
                break;
            case ShapeKind.Circle:
                g.FillCircle(p, Radius * s.X, Color);
                break;
            case ShapeKind.Line:
                g.DrawLine(p, p + LineEnd, LineWidth, Color);
                break;
        }
    }
}
