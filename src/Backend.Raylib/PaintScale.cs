using Engine.Art;

namespace RaylibBackend;

/// <summary>The scale a picture is painted at, from how large it is shown (logical screen pixels per picture pixel).</summary>
public static class PaintScale
{
    const float MaxScale = 2f;
    const int MaxTextureSide = 4096;
    const int ScreenPixels = 1920 * 1080;
    /// <summary>Shown up to this much larger than painted still looks sharp enough; beyond it, paint again.</summary>
    const float RepaintAbove = 1.1f;

    /// <summary>
    /// Twice its size at most, and no more pixels than the logical screen has: a picture bigger than the
    /// screen never shows whole, so painting all of it larger only costs memory. A soft picture may ask for
    /// less than its size (<see cref="Picture.MaxPaintScale"/>).
    /// </summary>
    public static float Max(Picture picture)
    {
        float screen = MathF.Sqrt((float)ScreenPixels / ((float)picture.Width * picture.Height));
        float max = MathF.Max(1f, MathF.Min(MathF.Min(MaxScale, screen), (float)MaxTextureSide / Math.Max(picture.Width, picture.Height)));
        return picture.MaxPaintScale > 0f ? MathF.Min(max, picture.MaxPaintScale) : max;
    }

    /// <summary>At least the picture's own size (unless it asks for less), in steps of an eighth, so sizes that differ a little share a painting.</summary>
    public static float For(Picture picture, float shown)
    {
        float s = MathF.Ceiling(MathF.Max(1f, shown) * 8f) / 8f;
        return MathF.Min(s, Max(picture));
    }

    /// <summary>Whether a painting made at <paramref name="painted"/> is worth painting again to be shown at <paramref name="shown"/>.</summary>
    public static bool Repaint(Picture picture, float painted, float shown) => shown > painted * RepaintAbove && painted < Max(picture);
}
