using System.Numerics;
using Engine.Core;

namespace Engine.Physics3D;

/// <summary>
/// A 3D volume that follows its object's world placement. Triggers report contacts with bodies
/// (a <see cref="Rigidbody3D"/> or a <see cref="CharacterMover"/> on the object or an ancestor);
/// solid boxes without a body are what character movers collide with.
/// </summary>
public abstract class Collider3D : Component
{
    internal Physics3DWorld? World;
    internal int Id;
    internal Shape3D Shape;
    internal bool Participating;

    Component? _body;
    int _bodyVersion = -1;
    GameObject? _bodyParent;

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public bool IsTrigger { get; set; }

    /// <summary>The body this collider moves with: a Rigidbody3D or CharacterMover here or above, if enabled.</summary>
    public Component? AttachedBody => World != null ? ResolveBody(World.BodyVersion) : null;

    public Vector3 BoundsMin => Shape.Min;
    public Vector3 BoundsMax => Shape.Max;

    internal abstract Shape3D ComputeShape();

    internal void RefreshShape() => Shape = ComputeShape();

    internal bool IsUsable => Enabled && GameObject is { Alive: true, IsLive: true, ActiveInHierarchy: true };

    internal Component? ResolveBody(int version)
    {
        var parent = GameObject.Parent;
        if (version != _bodyVersion || parent != _bodyParent)
        {
            _bodyVersion = version;
            _bodyParent = parent;
            _body = null;
            for (var go = GameObject; go != null && _body == null; go = go.Parent)
            {
                var comps = go.Components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Rigidbody3D or CharacterMover) { _body = comps[i]; break; }
            }
        }
        return _body is { IsActiveAndEnabled: true } b && b.GameObject.Alive ? b : null;
    }

    protected override void OnEnable() => Physics3DWorld.Install(Engine).Register(this);
    protected override void OnDisable() => World?.Unregister(this);
    protected override void OnDestroy() => World?.Unregister(this);
}
