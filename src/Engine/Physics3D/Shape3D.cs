/*
 * Builds world-space boxes, spheres and capsules from an object's matrix and tests pairs of them
 * for overlap. The builders store all that the tests need, so a shape is a snapshot that must be
 * rebuilt when its object moves. Spheres and capsules share one form, a core segment with a
 * radius, and a sphere's segment has no length. Overlap therefore needs three tests: separating
 * axes for two boxes, box-to-segment distance for a box and a round shape, and segment-to-segment
 * distance for two round ones. Touching counts as overlap.
 */
using System.Numerics;

namespace Engine.Physics3D;

internal enum ShapeKind3D { Box, Sphere, Capsule }

/// <summary>A collider's shape in world space: an oriented box, a sphere or a capsule, with its bounding box.</summary>
internal struct Shape3D
{
    public ShapeKind3D Kind;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ; // unit axes of a box
    public Vector3 Half;                // half extents of a box
    public float Radius;                // sphere and capsule
    public Vector3 SegA, SegB;          // capsule core segment
    public Vector3 Min, Max;

    public static Shape3D Box(in Matrix4x4 m, Vector3 center, Vector3 size)
    {
        var s = new Shape3D { Kind = ShapeKind3D.Box, Center = Vector3.Transform(center, m) };
        // The first three rows of the matrix are the local axes in world space, and their lengths
        // are the scale.
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        float lx = ax.Length(), ly = ay.Length(), lz = az.Length();
        // An axis scaled to zero has no direction, and dividing by its length would give NaN. The
        // world axis stands in, with a half extent of 0.
        s.AxisX = lx > 0f ? ax / lx : Vector3.UnitX;
        s.AxisY = ly > 0f ? ay / ly : Vector3.UnitY;
        s.AxisZ = lz > 0f ? az / lz : Vector3.UnitZ;
        s.Half = Vector3.Abs(size) * 0.5f * new Vector3(lx, ly, lz);
        // Projects the turned half extents onto the world axes: half (2, 1, 1) turned by 90
        // degrees about z gives (1, 2, 1).
        var ext = Vector3.Abs(s.AxisX) * s.Half.X + Vector3.Abs(s.AxisY) * s.Half.Y + Vector3.Abs(s.AxisZ) * s.Half.Z;
        s.Min = s.Center - ext;
        s.Max = s.Center + ext;
        return s;
    }

    public static Shape3D Sphere(in Matrix4x4 m, Vector3 center, float radius)
    {
        float scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
        return Sphere(Vector3.Transform(center, m), MathF.Abs(radius) * scale);
    }

    public static Shape3D Sphere(Vector3 center, float radius)
    {
        var s = new Shape3D { Kind = ShapeKind3D.Sphere, Center = center, Radius = radius, SegA = center, SegB = center };
        s.Min = center - new Vector3(radius);
        s.Max = center + new Vector3(radius);
        return s;
    }

    /// <summary>A capsule along one local axis (0 x, 1 y, 2 z); height is end to end, caps included.</summary>
    public static Shape3D Capsule(in Matrix4x4 m, Vector3 center, float radius, float height, int direction)
    {
        Span<Vector3> axes = stackalloc Vector3[] { new(m.M11, m.M12, m.M13), new(m.M21, m.M22, m.M23), new(m.M31, m.M32, m.M33) };
        // Keeps the index inside the three axes: -1 acts as x and 7 as z.
        direction = Math.Clamp(direction, 0, 2);
        float along = axes[direction].Length();
        float across = 0f;
        // Thickness follows the larger scale of the two other axes, so the cross-section stays
        // round. Radius 0.5 and height 2 along y, scaled by (1, 3, 2), give radius 1 and height 6.
        for (int k = 0; k < 3; k++) if (k != direction) across = MathF.Max(across, axes[k].Length());
        var axis = along > 0f ? axes[direction] / along : Vector3.UnitY;
        return Capsule(Vector3.Transform(center, m), axis, MathF.Abs(radius) * across, MathF.Abs(height) * along);
    }

    /// <summary>
    /// The axis must have unit length, as it is multiplied directly by the core's half length.
    /// </summary>
    public static Shape3D Capsule(Vector3 center, Vector3 unitAxis, float radius, float height)
    {
        // The caps take one radius at each end: height 6 with radius 1 leaves a half core of 2. A
        // height under twice the radius leaves 0, which makes a sphere.
        float halfCore = MathF.Max(0f, height * 0.5f - radius);
        var s = new Shape3D
        {
            Kind = ShapeKind3D.Capsule, Center = center, Radius = radius,
            SegA = center - unitAxis * halfCore, SegB = center + unitAxis * halfCore,
        };
        s.Min = Vector3.Min(s.SegA, s.SegB) - new Vector3(radius);
        s.Max = Vector3.Max(s.SegA, s.SegB) + new Vector3(radius);
        return s;
    }

    public readonly bool BoundsOverlap(in Shape3D o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public static bool Overlap(in Shape3D a, in Shape3D b)
    {
        if (a.Kind == ShapeKind3D.Box && b.Kind == ShapeKind3D.Box) return BoxBox(a, b);
        // BoxRound takes the box first; swapping the arguments is fine because overlap has no
        // direction.
        if (a.Kind == ShapeKind3D.Box) return BoxRound(a, b);
        if (b.Kind == ShapeKind3D.Box) return BoxRound(b, a);
        // Spheres are capsules with a zero core.
        float r = a.Radius + b.Radius;
        return SegmentSegmentDistanceSq(a.SegA, a.SegB, b.SegA, b.SegB) <= r * r;
    }

    /// <summary>Box against a sphere or capsule: the core segment's least distance to the box.</summary>
    static bool BoxRound(in Shape3D box, in Shape3D round)
    {
        float r2 = round.Radius * round.Radius;
        if (round.SegA == round.SegB) return box.DistanceSq(round.SegA) <= r2;
        // Distance to a convex box along a segment is convex: a golden-section search finds its least value.
        var a = round.SegA; var d = round.SegB - round.SegA;
        float lo = 0f, hi = 1f;
        const float g = 0.618034f;
        // The two probes split the range so that one can be reused after each cut. From 0 to 1
        // they sit at about 0.382 and 0.618; dropping the upper end leaves 0.382 as the new x2,
        // and just x1, about 0.236, has to be measured.
        float x1 = hi - g * (hi - lo), x2 = lo + g * (hi - lo);
        float f1 = box.DistanceSq(a + d * x1), f2 = box.DistanceSq(a + d * x2);
        // Stops early once a probe lies within the radius, as the answer is then yes. Each turn
        // keeps about 0.618 of the range, so 40 turns leave roughly 4e-9 of it.
        for (int i = 0; i < 40 && MathF.Min(f1, f2) > r2; i++)
        {
            if (f1 < f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - g * (hi - lo); f1 = box.DistanceSq(a + d * x1); }
            else { lo = x1; x1 = x2; f1 = f2; x2 = lo + g * (hi - lo); f2 = box.DistanceSq(a + d * x2); }
        }
        // The probes stay inside the range, so the two ends of the segment are measured
        // separately.
        return MathF.Min(MathF.Min(f1, f2), MathF.Min(box.DistanceSq(a), box.DistanceSq(round.SegB))) <= r2;
    }

    /// <summary>
    /// Squared distance from a point to a box, 0 when the point is inside. Each term is how far the
    /// point sticks out past a side: with Half (1, 1, 1), local (3, 0, 2) sticks out by 2, 0 and 1,
    /// giving 5.
    /// </summary>
    public readonly float DistanceSq(Vector3 p)
    {
        var d = p - Center;
        float x = Vector3.Dot(d, AxisX), y = Vector3.Dot(d, AxisY), z = Vector3.Dot(d, AxisZ);
        float ex = MathF.Max(0f, MathF.Abs(x) - Half.X), ey = MathF.Max(0f, MathF.Abs(y) - Half.Y), ez = MathF.Max(0f, MathF.Abs(z) - Half.Z);
        return ex * ex + ey * ey + ez * ez;
    }

    /// <summary>
    /// Looks for an axis on which the boxes' projections leave a gap. The six face directions come
    /// first; the nine edge cross products then catch boxes that are apart only edge to edge.
    /// </summary>
    static bool BoxBox(in Shape3D a, in Shape3D b)
    {
        var t = b.Center - a.Center;
        if (Separated(a, b, t, a.AxisX) || Separated(a, b, t, a.AxisY) || Separated(a, b, t, a.AxisZ)) return false;
        if (Separated(a, b, t, b.AxisX) || Separated(a, b, t, b.AxisY) || Separated(a, b, t, b.AxisZ)) return false;
        Span<Vector3> aa = stackalloc Vector3[] { a.AxisX, a.AxisY, a.AxisZ };
        Span<Vector3> bb = stackalloc Vector3[] { b.AxisX, b.AxisY, b.AxisZ };
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(aa[i], bb[j]);
                if (axis.LengthSquared() < 1e-8f) continue; // parallel edges: the face axes decided
                if (Separated(a, b, t, Vector3.Normalize(axis))) return false;
            }
        return true;
    }

    /// <summary>
    /// The boxes are apart on this axis when their centres are further apart than both projected
    /// half lengths together. The strict comparison lets touching boxes overlap.
    /// </summary>
    static bool Separated(in Shape3D a, in Shape3D b, Vector3 t, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(t, axis)) > a.ProjectedRadius(axis) + b.ProjectedRadius(axis);

    readonly float ProjectedRadius(Vector3 axis) =>
        Half.X * MathF.Abs(Vector3.Dot(AxisX, axis)) + Half.Y * MathF.Abs(Vector3.Dot(AxisY, axis)) + Half.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));

    /// <summary>Least squared distance between two segments (points are segments of zero length).</summary>
    static float SegmentSegmentDistanceSq(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        // The closest points are p1 + d1 * s and p2 + d2 * t, with s and t held between 0 and 1.
        var d1 = q1 - p1; var d2 = q2 - p2; var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        const float eps = 1e-12f;
        // Segments this short are treated as points, which also keeps a and e from being divisors
        // near zero.
        if (a <= eps && e <= eps) return r.LengthSquared();
        if (a <= eps) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // For parallel segments denom is near zero and no single s is best, so the search
                // starts at p1 and t settles the rest.
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the point on the second segment, so s has to be worked out
                // again for that end. For (0,0,0)-(4,0,0) and (6,1,0)-(6,3,0), t comes out as -0.5
                // and becomes 0, s is 1, and the squared distance is 4 + 1 = 5.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }
}
