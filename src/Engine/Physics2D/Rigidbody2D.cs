using System.Numerics;
using Engine.Core;

namespace Engine.Physics2D;

/// <summary>
/// Moves its object every physics step by its velocity; a dynamic body also falls with the world's
/// gravity × <see cref="GravityScale"/>. Colliders on the object or below it belong to the body, and
/// only contacts that involve a body are reported. Bodies do not push each other apart.
/// </summary>
public sealed class Rigidbody2D : Component
{
    internal Physics2DWorld? World;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Degrees per second about z, counter-clockwise.</summary>
    public float AngularVelocity { get; set; }

    public float GravityScale { get; set; } = 1f;

    /// <summary>Kinematic bodies keep their velocity: gravity does not act on them.</summary>
    public bool IsKinematic { get; set; }

    protected override void OnEnable() => Physics2DWorld.Install(Engine).AddBody(this);
    protected override void OnDisable() => World?.RemoveBody(this);
    protected override void OnDestroy() => World?.RemoveBody(this);

    internal void Integrate(Vector2 gravity, float dt)
    {
        if (!IsKinematic) Velocity += gravity * (GravityScale * dt);
        if (Velocity != Vector2.Zero) Transform.Position2D += Velocity * dt;
        if (AngularVelocity != 0f) Transform.Angle += AngularVelocity * dt;
    }
}
