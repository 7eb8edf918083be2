using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Physics2D;

/// <summary>
/// A 2D shape on its object's layer that follows the object's world position, z rotation and scale.
/// It takes part in queries and trigger contacts while it is enabled on an active object.
/// </summary>
public abstract class Collider2D : Component
{
    internal Physics2DWorld? World;
    internal int Id;            // registration id, 0 while unregistered
    internal Shape2D Shape;
    internal bool Participating;

    string? _layerName;
    ulong _layerBit;
    Rigidbody2D? _body;
    int _bodyVersion = -1;
    GameObject? _bodyParent;

    public Vector2 Offset { get; set; }

    /// <summary>Triggers report contacts; two solid colliders never do.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The nearest enabled body on this object or an ancestor, if any.</summary>
    public Rigidbody2D? AttachedBody => World != null ? ResolveBody(World.BodyVersion) : null;

    /// <summary>World bounds as of the last step or query.</summary>
    public Vector2 BoundsMin => Shape.Min;
    public Vector2 BoundsMax => Shape.Max;

    internal abstract Shape2D ComputeShape(in Placement2D placement);

    internal void RefreshShape() => Shape = ComputeShape(Placement2D.Of(Transform));

    /// <summary>True when the point lies on or inside the shape, at its current placement.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        RefreshShape();
        return Shape.Contains(point);
    }

    internal bool IsUsable => Enabled && GameObject is { Alive: true, IsLive: true, ActiveInHierarchy: true };

    internal ulong LayerBit
    {
        get
        {
            var name = GameObject.Layer;
            if (!ReferenceEquals(name, _layerName))
            {
                _layerName = name;
                _layerBit = PhysicsLayers.BitOf(name);
            }
            return _layerBit;
        }
    }

    internal Rigidbody2D? ResolveBody(int version)
    {
        var parent = GameObject.Parent;
        if (version != _bodyVersion || parent != _bodyParent)
        {
            _bodyVersion = version;
            _bodyParent = parent;
            _body = null;
            for (var go = GameObject; go != null && _body == null; go = go.Parent) _body = go.GetComponent<Rigidbody2D>();
        }
        return _body is { IsActiveAndEnabled: true } b && b.GameObject.Alive ? b : null;
    }

    protected override void OnEnable() => Physics2DWorld.Install(Engine).Register(this);
    protected override void OnDisable() => World?.Unregister(this);
    protected override void OnDestroy() => World?.Unregister(this);
}
