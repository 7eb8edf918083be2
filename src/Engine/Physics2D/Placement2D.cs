using System.Numerics;
using Engine.Core;

namespace Engine.Physics2D;

/// <summary>
/// An object's world placement in the XY plane: position, unit axes from its z rotation, and scale.
/// Root objects (most colliders) skip the matrix product of the general case.
/// </summary>
internal readonly struct Placement2D
{
    public readonly Vector2 Position, AxisX, AxisY;
    public readonly float ScaleX, ScaleY;

    Placement2D(Vector2 position, Vector2 axisX, Vector2 axisY, float scaleX, float scaleY)
    {
        Position = position;
        AxisX = axisX;
        AxisY = axisY;
        ScaleX = scaleX;
        ScaleY = scaleY;
    }

    public Vector2 Apply(Vector2 local) => Position + AxisX * (local.X * ScaleX) + AxisY * (local.Y * ScaleY);

    public static Placement2D Of(Transform t)
    {
        if (t.Parent == null)
        {
            var q = t.LocalRotation;
            var ax = new Vector2(1f - 2f * (q.Y * q.Y + q.Z * q.Z), 2f * (q.X * q.Y + q.Z * q.W));
            var s = t.LocalScale;
            var p = t.LocalPosition;
            return FromAxis(new Vector2(p.X, p.Y), ax, MathF.Abs(s.X), MathF.Abs(s.Y));
        }
        var m = t.LocalToWorld;
        var x = new Vector2(m.M11, m.M12);
        var y = new Vector2(m.M21, m.M22);
        return FromAxis(new Vector2(m.M41, m.M42), x, x.Length(), y.Length());
    }

    static Placement2D FromAxis(Vector2 position, Vector2 axis, float sx, float sy)
    {
        float len = axis.Length();
        var ux = len > 1e-12f ? axis / len : Vector2.UnitX;
        return new Placement2D(position, ux, new Vector2(-ux.Y, ux.X), sx, sy);
    }
}
