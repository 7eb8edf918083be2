using System.Numerics;
using Engine.Drawing;

namespace Engine.Art;

/// <summary>
/// The house look, so every picture in the game matches: a soft drop shadow, a thick warm ink
/// outline, a fill that is lighter at the top, and a glossy highlight.
/// </summary>
public static class Style
{
    public const float OutlineWidth = 6f;

    /// <summary>A soft shadow under the shape: a few grown, offset layers of faint ink.</summary>
    public static Picture SoftShadow(this Picture p, Shape shape, float drop = 8f, float softness = 6f)
    {
        var under = shape.Offset(0, drop);
        for (int i = 3; i >= 1; i--)
            p.Fill(under.Grow(softness * i / 3f), Palette.Ink.WithAlpha(0.09f));
        return p;
    }

    /// <summary>The shape with an ink outline outside its edge.</summary>
    public static Picture Outlined(this Picture p, Shape shape, Paint fill, float width = OutlineWidth, Color? ink = null)
    {
        p.Fill(shape.Grow(width), ink ?? Palette.Ink);
        return p.Fill(shape, fill);
    }

    /// <summary>A glossy highlight near the top left of the shape's bounds.</summary>
    public static Picture Highlight(this Picture p, Shape shape, float strength = 0.55f)
    {
        var (min, max) = shape.Bounds();
        var size = max - min;
        var gloss = Shape.Ellipse(min.X + size.X * 0.36f, min.Y + size.Y * 0.24f, size.X * 0.2f, size.Y * 0.09f)
            .Rotate(-25f, new Vector2(min.X + size.X * 0.36f, min.Y + size.Y * 0.24f));
        return p.Fill(gloss, Color.White.WithAlpha(strength));
    }

    /// <summary>Shadow, outline, a top-lit fill and a highlight: the standard cartoon object.</summary>
    public static Picture Cartoon(this Picture p, Shape shape, Color fill, bool shadow = true, bool highlight = true, float outline = OutlineWidth)
    {
        if (shadow) p.SoftShadow(shape);
        var (min, max) = shape.Bounds();
        p.Outlined(shape, Paint.Vertical(min.Y, max.Y, Palette.Lighten(fill, 0.25f), Palette.Darken(fill, 0.08f)), outline);
        if (highlight) p.Highlight(shape);
        return p;
    }
}
