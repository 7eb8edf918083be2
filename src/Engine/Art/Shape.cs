using System.Numerics;

namespace Engine.Art;

/// <summary>
/// An outline made of closed contours in picture units (x right, y down), filled with the non-zero
/// rule. Outer contours run one way and holes the other, so shapes can be merged by adding contours.
/// </summary>
public sealed class Shape
{
    readonly List<Vector2[]> _contours;

    public Shape() => _contours = new();

    Shape(int capacity) => _contours = new(capacity);

    public IReadOnlyList<Vector2[]> Contours => _contours;

    /// <summary>
    /// Keeps the given array itself and may reverse it in place, so a caller that still needs its
    /// points must pass a copy, as Polygon does. Contours of fewer than three points enclose
    /// nothing and are ignored.
    /// </summary>
    public Shape Add(Vector2[] contour, bool hole = false)
    {
        if (contour.Length < 3) return this;
        bool positive = SignedArea(contour) >= 0;
        // Outer contours end up with positive area and holes with negative. A contour of area 50
        // is kept as it is for an outer one and reversed to -50 for a hole.
        if (positive == hole) Array.Reverse(contour);
        _contours.Add(contour);
        return this;
    }

    /// <summary>Adds every contour of another shape, so the result covers both.</summary>
    public Shape Union(Shape other)
    {
        // Cloned so the two shapes share no arrays. The contours are already oriented, and going
        // through Add would turn holes into outer contours.
        foreach (var c in other._contours) _contours.Add((Vector2[])c.Clone());
        return this;
    }

    // Union with a shape made only for this (nobody else holds it): its contours are taken, not copied.
    Shape Absorb(Shape made)
    {
        _contours.AddRange(made._contours);
        return this;
    }

    // ---- factories ----

    public static Shape Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new Shape().Add(EllipsePoints(cx, cy, rx, ry));

    static Vector2[] EllipsePoints(float cx, float cy, float rx, float ry)
    {
        int n = Segments(MathF.Max(rx, ry), 360f);
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            pts[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return pts;
    }

    public static Shape Rect(float x, float y, float w, float h)
        => new Shape().Add(new[] { new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + h), new Vector2(x, y + h) });

    public static Shape RoundRect(float x, float y, float w, float h, float radius)
    {
        // A radius over half the shorter side would make the corners overlap: 50 on a 100 × 20 box
        // becomes 10, giving round ends.
        float r = MathF.Max(0f, MathF.Min(radius, MathF.Min(w, h) / 2f));
        if (r < 0.01f) return Rect(x, y, w, h);
        int n = Math.Max(3, Segments(r, 90f));
        var pts = new List<Vector2>(4 * (n + 1));
        // Corners go top right, bottom right, bottom left, top left. The straight sides come from
        // joining the end of one arc to the start of the next, so this order matters.
        Corner(x + w - r, y + r, -90f);
        Corner(x + w - r, y + h - r, 0f);
        Corner(x + r, y + h - r, 90f);
        Corner(x + r, y + r, 180f);
        return new Shape().Add(pts.ToArray());

        void Corner(float cx, float cy, float startDeg)
        {
            for (int i = 0; i <= n; i++)
            {
                float a = (startDeg + 90f * i / n) * MathF.PI / 180f;
                pts.Add(new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
            }
        }
    }

    public static Shape Polygon(params Vector2[] points) => new Shape().Add((Vector2[])points.Clone());

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Tips and notches alternate by half a tip's spacing, 36 degrees for five tips. The
            // start at -90 degrees points up because y runs down.
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return new Shape().Add(pts);
    }

    /// <summary>A band along a circle from one angle to another (degrees, clockwise on screen from +x).</summary>
    public static Shape Arc(float cx, float cy, float radius, float width, float fromDeg, float toDeg)
    {
        float ro = radius + width / 2f, ri = MathF.Max(0f, radius - width / 2f);
        float sweep = toDeg - fromDeg;
        int n = Math.Max(2, Segments(ro, MathF.Abs(sweep)));
        // The outer edge fills the array from the front and the inner edge from the back, so the
        // points run out along one and return along the other as a single closed band.
        var pts = new Vector2[(n + 1) * 2];
        for (int i = 0; i <= n; i++)
        {
            float a = (fromDeg + sweep * i / n) * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            pts[i] = new Vector2(cx, cy) + d * ro;
            pts[pts.Length - 1 - i] = new Vector2(cx, cy) + d * ri;
        }
        return new Shape().Add(pts);
    }

    /// <summary>A pie slice (degrees, clockwise on screen from +x).</summary>
    public static Shape Pie(float cx, float cy, float radius, float fromDeg, float toDeg)
    {
        float sweep = toDeg - fromDeg;
        int n = Math.Max(2, Segments(radius, MathF.Abs(sweep)));
        // The centre plus n + 1 rim points, since n segments have both a first and a last end.
        var pts = new Vector2[n + 2];
        pts[0] = new Vector2(cx, cy);
        for (int i = 0; i <= n; i++)
        {
            float a = (fromDeg + sweep * i / n) * MathF.PI / 180f;
            pts[i + 1] = new Vector2(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
        }
        return new Shape().Add(pts);
    }

    public static Shape Ring(float cx, float cy, float outer, float inner)
    {
        var s = Ellipse(cx, cy, outer, outer);
        var hole = Ellipse(cx, cy, inner, inner);
        // Add reverses the inner circle, so inside it the windings cancel, 1 - 1 = 0, and it stays
        // unfilled.
        return s.Add(hole._contours[0], hole: true);
    }

    /// <summary>A stroke along points, with round joins and caps.</summary>
    public static Shape Line(float width, bool closed, params Vector2[] points)
    {
        int count = closed ? points.Length : points.Length - 1;
        var s = new Shape(Math.Max(0, count) + points.Length);
        float h = width / 2f;
        for (int i = 0; i < count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var d = b - a;
            if (d.LengthSquared() < 1e-8f) continue;
            var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * h;
            s.Add(new[] { a + n, b + n, b - n, a - n });
        }
        // Each joint's circle is added as a circle of its own would be, without a shape made for it.
        foreach (var p in points) s.Add(EllipsePoints(p.X, p.Y, h, h));
        return s;
    }

    /// <summary>The band of the given width around every contour: an outline.</summary>
    public Shape Outline(float width)
    {
        var s = new Shape();
        foreach (var c in _contours) s.Absorb(Line(width, true, c));
        return s;
    }

    /// <summary>The shape grown outwards by <paramref name="amount"/> (the shape plus its outline).</summary>
    public Shape Grow(float amount) => amount <= 0 ? Copy() : Copy().Absorb(Outline(amount * 2f));

    public Shape Copy() => new Shape().Union(this);

    public Shape Offset(float dx, float dy) => Map(p => p + new Vector2(dx, dy));

    /// <summary>Scaled about a centre point.</summary>
    public Shape Scale(float sx, float sy, Vector2 about) => Map(p => about + (p - about) * new Vector2(sx, sy));

    /// <summary>
    /// Positive angles turn clockwise on screen as y runs down: (1, 0) turned by 90 degrees about
    /// the origin becomes (0, 1), below it.
    /// </summary>
    public Shape Rotate(float degrees, Vector2 about)
    {
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        return Map(p => { var d = p - about; return about + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c); });
    }

    /// <summary>
    /// Skips Add on purpose of direction: point order is kept, so holes still run against their
    /// outer contours, even when a negative scale mirrors them all.
    /// </summary>
    Shape Map(Func<Vector2, Vector2> f)
    {
        var s = new Shape();
        foreach (var c in _contours)
        {
            var pts = new Vector2[c.Length];
            for (int i = 0; i < c.Length; i++) pts[i] = f(c[i]);
            s._contours.Add(pts);
        }
        return s;
    }

    /// <summary>
    /// A shape without contours returns the starting values, with Min above Max, so check for that
    /// before using the size.
    /// </summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in _contours)
            foreach (var p in c) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return (min, max);
    }

    /// <summary>
    /// The shoelace sum, positive for clockwise on screen: (0,0), (10,0), (10,10), (0,10) gives
    /// 100.
    /// </summary>
    public static float SignedArea(ReadOnlySpan<Vector2> pts)
    {
        float a = 0;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++) a += pts[j].X * pts[i].Y - pts[i].X * pts[j].Y;
        return a / 2f;
    }

    /// <summary>
    /// Grows with the square root of the radius, so large curves stay smooth without a flood of
    /// points. Radius 100 gives 120 segments for a full circle and 30 for a quarter; small arcs are
    /// raised to 8.
    /// </summary>
    static int Segments(float radius, float degrees) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(MathF.Max(radius, 1f)) * 3f * degrees / 360f * 4f), 8, 256);
}
