/*
 * Turns the point list into flat triangles on each draw: a quad per segment, then a fan at each
 * bend, sent in one call. The vertex buffer is kept between draws and only grows, so just its
 * first k entries belong to the current draw. Width is applied after points reach world space, so
 * the object's scale moves the points but does not thicken the line.
 */
using System.Numerics;
using Engine.Cameras;

namespace Engine.Drawing;

/// <summary>A line through points in the world (x, y plane), of a width in world units.</summary>
public sealed class LineRenderer : WorldRenderer
{
    Vector3[] _triangles = Array.Empty<Vector3>();

    public List<Vector3> Points { get; } = new();
    public float Width { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;
    public bool Loop { get; set; }

    /// <summary>Points are in world space when true, else in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public int PositionCount => Points.Count;

    /// <summary>
    /// Gaps are filled with zero points: setting index 3 on an empty list leaves 0 to 2 at the
    /// origin, and they are drawn too.
    /// </summary>
    public void SetPosition(int index, Vector3 p)
    {
        while (Points.Count <= index) Points.Add(Vector3.Zero);
        Points[index] = p;
    }

    protected override void DrawWorld(IGraphics g, Camera camera)
    {
        int n = Points.Count;
        if (n < 2 || Color.A == 0 || !(Width > 0)) return;
        int segments = Loop ? n : n - 1;
        // Each segment is a quad, and each inner point gets a small fan so bends look round.
        const int joinSides = 8;
        // An upper bound, since skipped segments and open ends write nothing: three open points
        // reserve 84 vertices and use at most 36.
        int need = segments * 6 + n * joinSides * 3;
        if (_triangles.Length < need) _triangles = new Vector3[need];
        var m = UseWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;
        float h = Width / 2f;
        int k = 0;
        for (int i = 0; i < segments; i++)
        {
            var a = Vector3.Transform(Points[i], m);
            var b = Vector3.Transform(Points[(i + 1) % n], m);
            var d = new Vector2(b.X - a.X, b.Y - a.Y);
            // Coinciding points give no direction, and normalizing a zero vector would put NaN in
            // the vertices.
            if (d.LengthSquared() < 1e-12f) continue;
            d = Vector2.Normalize(d);
            var off = new Vector3(-d.Y * h, d.X * h, 0);
            _triangles[k++] = a + off; _triangles[k++] = b + off; _triangles[k++] = b - off;
            _triangles[k++] = a + off; _triangles[k++] = b - off; _triangles[k++] = a - off;
        }
        // An open line gets no fan at its two ends, so they stay cut square.
        int firstJoin = Loop ? 0 : 1, lastJoin = Loop ? n : n - 1;
        for (int i = firstJoin; i < lastJoin; i++)
        {
            var c = Vector3.Transform(Points[i], m);
            for (int s = 0; s < joinSides; s++)
            {
                float a0 = s * MathF.Tau / joinSides, a1 = (s + 1) * MathF.Tau / joinSides;
                _triangles[k++] = c;
                _triangles[k++] = c + new Vector3(MathF.Cos(a0) * h, MathF.Sin(a0) * h, 0);
                _triangles[k++] = c + new Vector3(MathF.Cos(a1) * h, MathF.Sin(a1) * h, 0);
            }
        }
        g.FillTriangles(_triangles.AsSpan(0, k), Color);
    }
}
