using System.Numerics;
using Engine.Logging;

namespace Engine.Physics3D;

/// <summary>
/// An upright capsule that walks by steps and slides along solid boxes (non-trigger box colliders
/// without a body: walls, desks). It also counts as a body for trigger volumes. The capsule is
/// unscaled and unturned: <see cref="Center"/> is an offset in world axes from the object's position.
/// Collisions are resolved across the floor (XZ); a box counts where its height range overlaps the
/// capsule's, so a mover never stands on one. Boxes turned about the vertical axis are exact; boxes
/// tilted any other way collide by their bounding box.
/// </summary>
public sealed class CharacterMover : Collider3D
{
    const float Skin = 1e-4f;
    const int MaxSubSteps = 20000;

    struct Footprint
    {
        public Vector2 C, U, V, H;
        public float Y0, Y1;
    }

    readonly List<Footprint> _near = new();

    public float Radius { get; set; } = 0.5f;

    /// <summary>End to end, caps included.</summary>
    public float Height { get; set; } = 2f;

    /// <summary>True when the last <see cref="Move"/> was pushed back by a box.</summary>
    public bool LastMoveHit { get; private set; }

    internal override Shape3D ComputeShape() =>
        Shape3D.Capsule(Transform.Position + Center, Vector3.UnitY, MathF.Abs(Radius), MathF.Max(MathF.Abs(Height), 2f * MathF.Abs(Radius)));

    /// <summary>
    /// Moves by the step, sliding along solid boxes and never passing through them: the step is
    /// cut into pieces shorter than half the radius, each pushed back out of whatever it entered.
    /// Returns the movement made.
    /// </summary>
    public Vector3 Move(Vector3 delta)
    {
        LastMoveHit = false;
        if (!float.IsFinite(delta.X) || !float.IsFinite(delta.Y) || !float.IsFinite(delta.Z))
        {
            Log.ErrorOnce("mover-nan:" + GameObject.Path, $"{GameObject.Path}: CharacterMover.Move got a step that is not a number; ignored");
            return Vector3.Zero;
        }
        var start = Transform.Position;
        if (World == null || Id == 0)
        {
            // Off or not in a live scene: nothing to collide with, so move freely as the caller asked.
            Transform.Position = start + delta;
            return delta;
        }

        float r = MathF.Max(MathF.Abs(Radius), 1e-3f);
        float halfHeight = MathF.Max(MathF.Abs(Height) * 0.5f, r);
        var c = start + Center;
        var end = c + delta;
        GatherBoxes(Vector3.Min(c, end) - new Vector3(r + 0.01f, halfHeight, r + 0.01f),
                    Vector3.Max(c, end) + new Vector3(r + 0.01f, halfHeight, r + 0.01f));

        float across = new Vector2(delta.X, delta.Z).Length();
        float piece = 0.45f * r;
        int n = Math.Max(1, (int)MathF.Ceiling(across / piece));
        if (n > MaxSubSteps)
        {
            Log.ErrorOnce("mover-far:" + GameObject.Path, $"{GameObject.Path}: CharacterMover.Move step of {across} is too long; cut to {MaxSubSteps * piece}");
            delta *= MaxSubSteps * piece / across;
            n = MaxSubSteps;
        }

        var step = delta / n;
        var from = c;
        if (_near.Count > 0)
            for (int k = 0; k < n; k++)
            {
                c += step;
                Resolve(ref c, r, halfHeight);
            }
        if (!LastMoveHit) c = from + delta; // nothing in the way: exactly the step asked for

        var moved = c - Center - start;
        Transform.Position = start + moved;
        RefreshShape();
        return moved;
    }

    void GatherBoxes(Vector3 min, Vector3 max)
    {
        _near.Clear();
        var all = World!.Colliders;
        int version = World.BodyVersion;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not BoxCollider box || box.IsTrigger || !box.IsUsable || box.GameObject == GameObject) continue;
            if (box.ResolveBody(version) != null) continue;
            box.RefreshShape();
            ref readonly var s = ref box.Shape;
            if (s.Max.X < min.X || s.Min.X > max.X || s.Max.Y < min.Y || s.Min.Y > max.Y || s.Max.Z < min.Z || s.Min.Z > max.Z) continue;

            Footprint f;
            if (MathF.Abs(s.AxisY.Y) > 0.9999f)
            {
                var u = new Vector2(s.AxisX.X, s.AxisX.Z);
                var v = new Vector2(s.AxisZ.X, s.AxisZ.Z);
                f = new Footprint
                {
                    C = new Vector2(s.Center.X, s.Center.Z), U = UnitOr(u, Vector2.UnitX), V = UnitOr(v, Vector2.UnitY),
                    H = new Vector2(s.Half.X, s.Half.Z), Y0 = s.Center.Y - s.Half.Y, Y1 = s.Center.Y + s.Half.Y,
                };
            }
            else
            {
                f = new Footprint
                {
                    C = new Vector2(s.Center.X, s.Center.Z), U = Vector2.UnitX, V = Vector2.UnitY,
                    H = new Vector2(s.Max.X - s.Center.X, s.Max.Z - s.Center.Z), Y0 = s.Min.Y, Y1 = s.Max.Y,
                };
            }
            _near.Add(f);
        }
    }

    static Vector2 UnitOr(Vector2 v, Vector2 fallback)
    {
        float len = v.Length();
        return len > 1e-6f ? v / len : fallback;
    }

    void Resolve(ref Vector3 c, float r, float halfHeight)
    {
        const float eps = 1e-4f;
        float bottom = c.Y - halfHeight, top = c.Y + halfHeight;
        for (int iter = 0; iter < 4; iter++)
        {
            bool pushed = false;
            for (int i = 0; i < _near.Count; i++)
            {
                var f = _near[i];
                if (top <= f.Y0 + eps || bottom >= f.Y1 - eps) continue;
                var p = new Vector2(c.X, c.Z) - f.C;
                float lx = Vector2.Dot(p, f.U), lz = Vector2.Dot(p, f.V);
                if (MathF.Abs(lx) < f.H.X && MathF.Abs(lz) < f.H.Y)
                {
                    // Centre inside (it started there): out through the nearest side.
                    if (f.H.X - MathF.Abs(lx) < f.H.Y - MathF.Abs(lz)) lx = (lx < 0f ? -1f : 1f) * (f.H.X + r + Skin);
                    else lz = (lz < 0f ? -1f : 1f) * (f.H.Y + r + Skin);
                }
                else
                {
                    float dx = lx - Math.Clamp(lx, -f.H.X, f.H.X), dz = lz - Math.Clamp(lz, -f.H.Y, f.H.Y);
                    float d2 = dx * dx + dz * dz;
                    if (d2 >= r * r) continue;
                    float d = MathF.Sqrt(d2);
                    float nx, nz;
                    if (d > 1e-6f) { nx = dx / d; nz = dz / d; }
                    else if (MathF.Abs(lx) >= f.H.X) { nx = lx < 0f ? -1f : 1f; nz = 0f; }
                    else { nx = 0f; nz = lz < 0f ? -1f : 1f; }
                    float push = r + Skin - d;
                    lx += nx * push;
                    lz += nz * push;
                }
                var q = f.C + f.U * lx + f.V * lz;
                c.X = q.X;
                c.Z = q.Y;
                pushed = true;
                LastMoveHit = true;
            }
            if (!pushed) break;
        }
    }
}
