/*
 * Turns a collider's placement into world-space values and answers overlap, point and ray queries
 * from them. Box and Circle are the two builders: they fill the centre, axes, sizes and bounding
 * box once, and the queries read nothing but those fields, so a shape has to be built again after
 * its object moves. Overlap picks a test by the two kinds, and the box tests work by projecting
 * onto the boxes' unit axes. Shapes that just touch count as overlapping.
 */
using System.Numerics;

namespace Engine.Physics2D;

/// <summary>A collider's shape in world space: an oriented box or a circle, with its bounding box.</summary>
internal struct Shape2D
{
    /// <summary>
    /// Slack for Contains alone, so that rounding does not drop points on the edge. It is added to
    /// the squared radius for a circle but to a plain length for a box.
    /// </summary>
    const float Epsilon = 1e-5f;

    public bool IsCircle;
    public Vector2 Center;
    public Vector2 AxisX, AxisY; // unit axes of a box
    public Vector2 Half;         // half extents of a box along its axes
    public float Radius;
    public Vector2 Min, Max;

    public static Shape2D Box(in Placement2D m, Vector2 offset, Vector2 size)
    {
        var s = new Shape2D { Center = m.Apply(offset) };
        float lx = m.ScaleX, ly = m.ScaleY;
        s.AxisX = m.AxisX;
        s.AxisY = m.AxisY;
        s.Half = new Vector2(MathF.Abs(size.X) * 0.5f * lx, MathF.Abs(size.Y) * 0.5f * ly);
        // The half width on a world axis is the sum of what both turned half extents project onto
        // it. Half (2, 1) turned by 90 degrees gives ext (1, 2).
        var ext = new Vector2(
            MathF.Abs(s.AxisX.X) * s.Half.X + MathF.Abs(s.AxisY.X) * s.Half.Y,
            MathF.Abs(s.AxisX.Y) * s.Half.X + MathF.Abs(s.AxisY.Y) * s.Half.Y);
        s.Min = s.Center - ext;
        s.Max = s.Center + ext;
        return s;
    }

    public static Shape2D Circle(in Placement2D m, Vector2 offset, float radius)
    {
        var s = new Shape2D { IsCircle = true, Center = m.Apply(offset), AxisX = Vector2.UnitX, AxisY = Vector2.UnitY };
        // The larger scale keeps the shape a circle under uneven scaling: radius 0.5 scaled by 2
        // and 3 becomes 1.5.
        float scale = MathF.Max(m.ScaleX, m.ScaleY);
        s.Radius = MathF.Abs(radius) * scale;
        s.Min = s.Center - new Vector2(s.Radius);
        s.Max = s.Center + new Vector2(s.Radius);
        return s;
    }

    public readonly bool BoundsContain(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    public readonly bool Contains(Vector2 p)
    {
        var d = p - Center;
        if (IsCircle) return d.LengthSquared() <= Radius * Radius + Epsilon;
        return MathF.Abs(Vector2.Dot(d, AxisX)) <= Half.X + Epsilon && MathF.Abs(Vector2.Dot(d, AxisY)) <= Half.Y + Epsilon;
    }

    public static bool Overlap(in Shape2D a, in Shape2D b)
    {
        if (a.IsCircle && b.IsCircle)
        {
            float r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        if (a.IsCircle) return CircleBox(a, b);
        if (b.IsCircle) return CircleBox(b, a);
        return BoxBox(a, b);
    }

    static bool CircleBox(in Shape2D c, in Shape2D box)
    {
        var d = c.Center - box.Center;
        // Clamping the circle's centre in the box's own axes gives the closest point of the box.
        // With Half (1, 1) and a centre at local (3, 0.5) that point is (1, 0.5), so a radius of 2
        // just touches. A centre inside is its own closest point, at distance 0.
        float lx = Math.Clamp(Vector2.Dot(d, box.AxisX), -box.Half.X, box.Half.X);
        float ly = Math.Clamp(Vector2.Dot(d, box.AxisY), -box.Half.Y, box.Half.Y);
        var closest = box.Center + box.AxisX * lx + box.AxisY * ly;
        return Vector2.DistanceSquared(closest, c.Center) <= c.Radius * c.Radius;
    }

    /// <summary>
    /// Two boxes are apart exactly when one of their side directions separates them; opposite sides
    /// are parallel, so two axes from each box are enough.
    /// </summary>
    static bool BoxBox(in Shape2D a, in Shape2D b)
    {
        var t = b.Center - a.Center;
        return !Separated(a, b, t, a.AxisX) && !Separated(a, b, t, a.AxisY)
            && !Separated(a, b, t, b.AxisX) && !Separated(a, b, t, b.AxisY);
    }

    static bool Separated(in Shape2D a, in Shape2D b, Vector2 t, Vector2 axis)
    {
        float ra = a.Half.X * MathF.Abs(Vector2.Dot(a.AxisX, axis)) + a.Half.Y * MathF.Abs(Vector2.Dot(a.AxisY, axis));
        float rb = b.Half.X * MathF.Abs(Vector2.Dot(b.AxisX, axis)) + b.Half.Y * MathF.Abs(Vector2.Dot(b.AxisY, axis));
        return MathF.Abs(Vector2.Dot(t, axis)) > ra + rb;
    }

    /// <summary>Distance along a unit direction to the shape; 0 when the origin is inside.</summary>
    public readonly bool Raycast(Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        // These values stand when the origin is inside: no distance, and a normal facing back
        // along the ray. After a false return the out values carry no hit.
        distance = 0f;
        normal = -dir;
        if (IsCircle)
        {
            var m = origin - Center;
            // With a unit dir, the hit distance t solves t² + 2bt + c = 0. From (-3, 0) along +x
            // to a unit circle at zero, c = 8, b = -3 and disc = 1, so the distance is 3 - 1 = 2.
            float c = m.LengthSquared() - Radius * Radius;
            if (c <= 0f) return true;
            float b = Vector2.Dot(m, dir);
            // The origin is outside here, so a ray heading away from the centre cannot hit.
            if (b > 0f) return false;
            float disc = b * b - c;
            if (disc < 0f) return false;
            distance = -b - MathF.Sqrt(disc);
            if (distance > maxDistance) return false;
            normal = Vector2.Normalize(origin + dir * distance - Center);
            return true;
        }

        var rel = origin - Center;
        Span<float> o = stackalloc float[] { Vector2.Dot(rel, AxisX), Vector2.Dot(rel, AxisY) };
        Span<float> d = stackalloc float[] { Vector2.Dot(dir, AxisX), Vector2.Dot(dir, AxisY) };
        Span<float> h = stackalloc float[] { Half.X, Half.Y };
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int k = 0; k < 2; k++)
        {
            // A ray parallel to this pair of sides would divide by almost zero. It misses if it
            // starts outside them; otherwise they set no limit.
            if (MathF.Abs(d[k]) < 1e-9f)
            {
                if (MathF.Abs(o[k]) > h[k]) return false;
                continue;
            }
            float t1 = (-h[k] - o[k]) / d[k], t2 = (h[k] - o[k]) / d[k];
            // The ray enters by the negative side unless it runs against the axis, which swaps the
            // two crossings and makes the normal positive.
            float sign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tEnter) { tEnter = t1; enterAxis = k; enterSign = sign; }
            if (t2 < tExit) tExit = t2;
            // The ray is in the box only while it is between both pairs of sides, so the latest
            // entry must not come after the earliest exit. A negative exit puts the box behind the
            // origin.
            if (tEnter > tExit || tExit < 0f) return false;
        }
        if (tEnter <= 0f) return true; // inside
        if (tEnter > maxDistance) return false;
        distance = tEnter;
        normal = (enterAxis == 0 ? AxisX : AxisY) * enterSign;
        return true;
    }
}
