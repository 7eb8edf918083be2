using System.Numerics;

namespace Engine.Physics3D;

/// <summary>A box of <see cref="Size"/> around the centre, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider3D
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override Shape3D ComputeShape() => Shape3D.Box(Transform.LocalToWorld, Center, Size);
}
