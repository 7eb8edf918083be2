using System.Numerics;

namespace Engine.Art;

/// <summary>
/// A named picture with a native size in pixels, a pivot (0..1 from the bottom left, like UI pivots)
/// and a pixels-per-world-unit density. Drawing it needs the backend; its name and size are all a
/// headless run ever uses.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Picture picture, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        Name = name;
        Picture = picture;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
    }

    public string Name { get; }
    public Picture Picture { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Native size in pixels (UI images at native size take this size).</summary>
    public Vector2 Size => new(Picture.Width, Picture.Height);

    /// <summary>Size in world units when drawn by a sprite renderer at scale 1.</summary>
    public Vector2 WorldSize => Size / PixelsPerUnit;

    public override string ToString() => Name;
}
