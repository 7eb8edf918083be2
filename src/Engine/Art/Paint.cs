using System.Numerics;
using Engine.Drawing;

namespace Engine.Art;

/// <summary>How a shape is filled: one colour, or a linear gradient between two points of the picture.</summary>
public readonly record struct Paint(Color From, Color To, Vector2 Start, Vector2 End, bool Gradient)
{
    public static Paint Solid(Color c) => new(c, c, default, default, false);

    /// <summary>Colour <paramref name="from"/> at <paramref name="start"/> blending to <paramref name="to"/> at <paramref name="end"/>.</summary>
    public static Paint Linear(Vector2 start, Vector2 end, Color from, Color to) => new(from, to, start, end, true);

    /// <summary>A top-to-bottom gradient over a vertical span of the picture.</summary>
    public static Paint Vertical(float top, float bottom, Color from, Color to) => Linear(new Vector2(0, top), new Vector2(0, bottom), from, to);

    public static implicit operator Paint(Color c) => Solid(c);

    public Color At(Vector2 p)
    {
        if (!Gradient) return From;
        var d = End - Start;
        float len2 = d.LengthSquared();
        float t = len2 <= 1e-6f ? 0f : Vector2.Dot(p - Start, d) / len2;
        return Color.Lerp(From, To, t);
    }
}
