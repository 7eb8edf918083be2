using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Placement of an object relative to its parent: position, rotation (2D uses the z axis) and scale.
/// World values are derived by walking up the parents; hierarchies here are a few levels deep.
/// </summary>
public sealed class Transform
{
    readonly GameObject _owner;
    Vector3 _localScale = Vector3.One;
    Quaternion _localRotation = Quaternion.Identity;

    internal Transform(GameObject owner) => _owner = owner;

    public GameObject GameObject => _owner;
    public Transform? Parent => _owner.Parent?.Transform;

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => _localRotation = Quaternion.Normalize(value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>Rotation about z in degrees, counter-clockwise, for 2D content.</summary>
    public float LocalAngle
    {
        get => ZAngleOf(_localRotation);
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
    }

    public Vector2 LocalPosition2D
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Parent; p != null; p = p.Parent) m *= p.LocalMatrix;
            return m;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get
        {
            var p = LocalPosition;
            for (var t = Parent; t != null; t = t.Parent)
                p = t.LocalPosition + Vector3.Transform(p * t._localScale, t._localRotation);
            return p;
        }
        set => LocalPosition = Parent is { } parent ? Vector3.Transform(value, parent.WorldToLocal) : value;
    }

    public Vector2 Position2D
    {
        get { var p = Position; return new Vector2(p.X, p.Y); }
        set => Position = new Vector3(value.X, value.Y, Position.Z);
    }

    public Quaternion Rotation
    {
        get
        {
            var r = _localRotation;
            for (var t = Parent; t != null; t = t.Parent) r = t._localRotation * r;
            return r;
        }
        set => LocalRotation = Parent is { } parent ? Quaternion.Inverse(parent.Rotation) * value : value;
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Angle
    {
        get => ZAngleOf(Rotation);
        set => Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
    }

    /// <summary>World scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var t = Parent; t != null; t = t.Parent) s *= t._localScale;
            return s;
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Puts back a placement read from another transform, bit for bit.</summary>
    internal void Restore(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        LocalPosition = position;
        _localRotation = rotation;
        _localScale = scale;
    }

    public void Translate(Vector3 delta) => LocalPosition += delta;

    public void Rotate(float degreesAboutZ) => LocalAngle += degreesAboutZ;

    static float ZAngleOf(Quaternion q)
    {
        // Yaw about z from the quaternion; exact for pure z rotations, which is all 2D content uses.
        float siny = 2f * (q.W * q.Z + q.X * q.Y);
        float cosy = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
        return MathF.Atan2(siny, cosy) * 180f / MathF.PI;
    }
}
