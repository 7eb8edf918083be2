using System.Numerics;
using Engine.Art;

namespace Engine.Drawing;

/// <summary>Builds the two triangles of a sprite placed by a matrix (sprite units: world units, y up, pivot at 0).</summary>
public static class SpriteQuad
{
    public const int Vertices = 6;

    /// <summary>Fills six points and texture coordinates for the sprite at <paramref name="size"/> units.</summary>
    public static void Build(Sprite sprite, Vector2 size, in Matrix4x4 toSpace, bool flipX, bool flipY, Span<Vector3> points, Span<Vector2> uvs)
    {
        var pv = sprite.Pivot;
        float x0 = -pv.X * size.X, x1 = x0 + size.X, y0 = -pv.Y * size.Y, y1 = y0 + size.Y;
        var bl = Vector3.Transform(new Vector3(x0, y0, 0), toSpace);
        var br = Vector3.Transform(new Vector3(x1, y0, 0), toSpace);
        var tr = Vector3.Transform(new Vector3(x1, y1, 0), toSpace);
        var tl = Vector3.Transform(new Vector3(x0, y1, 0), toSpace);
        float u0 = flipX ? 1 : 0, u1 = 1 - u0, vTop = flipY ? 1 : 0, vBottom = 1 - vTop;
        points[0] = bl; uvs[0] = new Vector2(u0, vBottom);
        points[1] = br; uvs[1] = new Vector2(u1, vBottom);
        points[2] = tr; uvs[2] = new Vector2(u1, vTop);
        points[3] = bl; uvs[3] = new Vector2(u0, vBottom);
        points[4] = tr; uvs[4] = new Vector2(u1, vTop);
        points[5] = tl; uvs[5] = new Vector2(u0, vTop);
    }
}
