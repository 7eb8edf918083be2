using System.Numerics;

namespace Engine.Physics2D;

/// <summary>A circle centred on the offset; its radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal override Shape2D ComputeShape(in Placement2D placement) => Shape2D.Circle(placement, Offset, Radius);
}
