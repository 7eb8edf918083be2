namespace Engine.Physics3D;

/// <summary>A capsule around the centre along a local axis; <see cref="Height"/> is end to end, caps included.</summary>
public sealed class CapsuleCollider : Collider3D
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;

    /// <summary>The local axis the capsule runs along: 0 x, 1 y (the default), 2 z.</summary>
    public int Direction { get; set; } = 1;

    internal override Shape3D ComputeShape() => Shape3D.Capsule(Transform.LocalToWorld, Center, Radius, Height, Direction);
}
