namespace Engine.Physics3D;

/// <summary>A sphere around the centre; its radius grows with the object's largest scale axis.</summary>
public sealed class SphereCollider : Collider3D
{
    public float Radius { get; set; } = 0.5f;

    internal override Shape3D ComputeShape() => Shape3D.Sphere(Transform.LocalToWorld, Center, Radius);
}
