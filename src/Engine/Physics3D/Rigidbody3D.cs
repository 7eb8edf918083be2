using System.Numerics;
using Engine.Core;

namespace Engine.Physics3D;

/// <summary>
/// Makes its object a body for 3D trigger contacts and moves it every physics step by its velocity;
/// a dynamic body also falls with the world's gravity × <see cref="GravityScale"/>. It does not collide.
/// </summary>
public sealed class Rigidbody3D : Component
{
    internal Physics3DWorld? World;

    public Vector3 Velocity { get; set; }
    public float GravityScale { get; set; } = 1f;

    /// <summary>Kinematic bodies keep their velocity: gravity does not act on them.</summary>
    public bool IsKinematic { get; set; }

    protected override void OnEnable() => Physics3DWorld.Install(Engine).AddBody(this);
    protected override void OnDisable() => World?.RemoveBody(this);
    protected override void OnDestroy() => World?.RemoveBody(this);

    internal void Integrate(Vector3 gravity, float dt)
    {
        if (!IsKinematic) Velocity += gravity * (GravityScale * dt);
        if (Velocity != Vector3.Zero) Transform.Position += Velocity * dt;
    }
}
