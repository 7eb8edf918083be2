using System.Numerics;

namespace Engine.Physics2D;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset, turned and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override Shape2D ComputeShape(in Placement2D placement) => Shape2D.Box(placement, Offset, Size);
}
