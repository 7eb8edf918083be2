/*
 * Plain value arithmetic on pixel rectangles, which panes use to find the region holding or
 * nearest a point and to map a clip back through a matrix.
 */
using System.Numerics;

namespace Engine.Display;

/// <summary>An upright rectangle in pixels (origin top left, y down).</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Centre => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>
    /// Left and top edges count, right and bottom do not: with X 0 and Width 10, 0 is in and 10 is
    /// out, though DistanceTo gives 0 for both.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X < Right && p.Y < Bottom;

    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge do not overlap.
    /// </summary>
    public bool Overlaps(in ScreenRect other)
        => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    /// <summary>How far a point lies outside (0 inside).</summary>
    public float DistanceTo(Vector2 p)
    {
        // The gap to the nearer side, or 0 between them: for X 10 and Width 20, 5 gives 5 and 33
        // gives 3.
        float dx = MathF.Max(MathF.Max(X - p.X, 0f), p.X - Right);
        float dy = MathF.Max(MathF.Max(Y - p.Y, 0f), p.Y - Bottom);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>The upright bounds of this rectangle mapped through a matrix.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public ScreenRect Transformed(in Matrix3x2 m)
    {
        // A turn can make any corner the outermost, so all four are mapped; a quarter turn makes
        // 4×2 into 2×4.
        var a = Vector2.Transform(new Vector2(X, Y), m);
        var b = Vector2.Transform(new Vector2(Right, Y), m);
        var c = Vector2.Transform(new Vector2(Right, Bottom), m);
        var d = Vector2.Transform(new Vector2(X, Bottom), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The smallest rectangle holding all the points.</summary>
    public static ScreenRect Around(ReadOnlySpan<Vector2> points)
    {
        // No points give a zero rectangle at the origin; one point gives a zero-sized one there,
        // which contains nothing.
        if (points.IsEmpty) return default;
        var min = points[0];
        var max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
