using System.Numerics;

namespace RaylibBackend;

/// <summary>How many logical screen pixels a picture pixel of a sprite's triangles covers, as drawn through a view.</summary>
internal static class ShownScale
{
    /// <summary>The largest stretch along the first triangle's edges; 0 when it cannot tell (a degenerate or clipped triangle).</summary>
    public static float Of(ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector2> uvs, in Matrix4x4 toScreen, int pictureWidth, int pictureHeight)
    {
        if (points.Length < 3 || uvs.Length < 3) return 0f;
        var a = Screen(points[0], toScreen);
        var b = Screen(points[1], toScreen);
        var c = Screen(points[2], toScreen);
        if (a == null || b == null || c == null) return 0f;
        var size = new Vector2(pictureWidth, pictureHeight);
        return MathF.Max(Stretch(a.Value, b.Value, uvs[0], uvs[1], size),
               MathF.Max(Stretch(b.Value, c.Value, uvs[1], uvs[2], size), Stretch(a.Value, c.Value, uvs[0], uvs[2], size)));
    }

    static Vector2? Screen(Vector3 p, in Matrix4x4 m)
    {
        var h = Vector4.Transform(new Vector4(p, 1f), m);
        if (!(h.W > 1e-6f)) return null;
        return new Vector2(h.X / h.W, h.Y / h.W);
    }

    static float Stretch(Vector2 s0, Vector2 s1, Vector2 t0, Vector2 t1, Vector2 size)
    {
        float texels = ((t1 - t0) * size).Length();
        if (texels < 0.5f) return 0f;
        float s = (s1 - s0).Length() / texels;
        return float.IsFinite(s) ? s : 0f;
    }
}
