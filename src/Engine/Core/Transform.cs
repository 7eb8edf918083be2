using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Placement of an object relative to its parent: position, rotation (2D uses the z axis) and scale.
/// World values are worked out by walking up the parents and then kept until this transform or one
/// above it changes (or the object moves to another parent), so asking again costs nothing; the walk
/// itself uses each parent's kept local matrix. Kept values are exactly what the walk would give.
/// </summary>
public sealed class Transform
{
    readonly GameObject _owner;
    Vector3 _localPosition;
    Vector3 _localScale = Vector3.One;
    Quaternion _localRotation = Quaternion.Identity;

    Matrix4x4 _localMatrix;
    bool _localMatrixKept;

    // World values kept, each valid while its bit is set. Before keeping anything a transform makes its
    // parent keep something, so one that keeps nothing has nothing kept below it, and a change stops
    // walking down there.
    Matrix4x4 _world;
    Quaternion _worldRotation;
    Vector3 _worldScale;
    Vector3 _worldPosition;
    int _kept;
    const int KeptMatrix = 1, KeptRotation = 2, KeptScale = 4, KeptPosition = 8;

    internal Transform(GameObject owner) => _owner = owner;

    public GameObject GameObject => _owner;
    public Transform? Parent => _owner.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            LocalChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            LocalChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            LocalChanged();
        }
    }

    void LocalChanged()
    {
        _localMatrixKept = false;
        Changed();
    }

    /// <summary>This transform's world values, and those of everything below it, must be worked out again.</summary>
    internal void Changed()
    {
        if (_kept == 0) return;
        _kept = 0;
        var kids = _owner.ChildList;
        for (int i = 0; i < kids.Count; i++) kids[i].Transform.Changed();
    }

    /// <summary>Makes the parent keep at least one world value, so a change above reaches this transform.</summary>
    void KeepAbove()
    {
        if (Parent is { _kept: 0 } parent) _ = parent.LossyScale;
    }

    /// <summary>Rotation about z in degrees, counter-clockwise, for 2D content.</summary>
    public float LocalAngle
    {
        get => ZAngleOf(_localRotation);
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
    }

    public Vector2 LocalPosition2D
    {
        get => new(_localPosition.X, _localPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, _localPosition.Z);
    }

    public Matrix4x4 LocalMatrix
    {
        get
        {
            if (!_localMatrixKept)
            {
                _localMatrix = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _localMatrixKept = true;
            }
            return _localMatrix;
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if ((_kept & KeptMatrix) == 0)
            {
                KeepAbove();
                var m = LocalMatrix;
                for (var p = Parent; p != null; p = p.Parent) m *= p.LocalMatrix;
                _world = m;
                _kept |= KeptMatrix;
            }
            return _world;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get
        {
            if ((_kept & KeptPosition) == 0)
            {
                KeepAbove();
                var p = _localPosition;
                for (var t = Parent; t != null; t = t.Parent)
                    p = t._localPosition + Vector3.Transform(p * t._localScale, t._localRotation);
                _worldPosition = p;
                _kept |= KeptPosition;
            }
            return _worldPosition;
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
            if ((_kept & KeptRotation) == 0)
            {
                KeepAbove();
                var r = _localRotation;
                for (var t = Parent; t != null; t = t.Parent) r = t._localRotation * r;
                _worldRotation = r;
                _kept |= KeptRotation;
            }
            return _worldRotation;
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
            if ((_kept & KeptScale) == 0)
            {
                KeepAbove();
                var sc = _localScale;
                for (var t = Parent; t != null; t = t.Parent) sc *= t._localScale;
                _worldScale = sc;
                _kept |= KeptScale;
            }
            return _worldScale;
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
        _localPosition = position;
        _localRotation = rotation;
        _localScale = scale;
        LocalChanged();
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
