/*
 * Steps an engine's 3D bodies and turns overlaps between colliders into enter and exit calls on
 * trigger handlers. Colliders and rigidbodies register themselves when enabled and leave when
 * disabled or destroyed. FixedStep integrates the bodies first, then refreshes shapes, sorts and
 * sweeps them, and hands touching pairs to the contact tracker. The tracker gets this world as its
 * listener, and Deliver passes each change to both sides.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Physics;

namespace Engine.Physics3D;

/// <summary>
/// The engine's 3D physics: trigger volumes reporting enter and exit with bodies, and the solid boxes
/// that character movers slide along. Each physics step moves the bodies, finds touching pairs with a
/// sort-and-sweep along x and reports the change since the last step. Y is up; the floor is the XZ plane.
/// </summary>
public sealed class Physics3DWorld : IFixedStepSystem, IContactListener<Collider3D>
{
    readonly GameEngine _engine;
    readonly List<Collider3D> _colliders = new(128);
    /// <summary>
    /// Holds the same colliders as _colliders, but FixedStep reorders it by minimum x, while
    /// _colliders keeps registration order.
    /// </summary>
    readonly List<Collider3D> _sweep = new(128);
    readonly List<Rigidbody3D> _bodies = new(64);
    readonly ContactTracker<Collider3D> _contacts = new();
    int _nextId;

    Physics3DWorld(GameEngine engine) => _engine = engine;

    /// <summary>The world of an engine, added as a physics-step system on first use.</summary>
    public static Physics3DWorld Install(GameEngine engine)
    {
        if (engine.GetSystem<Physics3DWorld>() is { } world) return world;
        world = new Physics3DWorld(engine);
        engine.AddSystem(world);
        return world;
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public int ColliderCount => _colliders.Count;

    /// <summary>Touching trigger pairs after the last step.</summary>
    public int ContactCount => _contacts.Count;

    public bool IsTouching(Collider3D a, Collider3D b) => _contacts.Contains(a, b);

    /// <summary>
    /// Rises whenever a rigidbody or character mover joins or leaves, which makes each collider's
    /// cached body stale so that ResolveBody searches its ancestors again.
    /// </summary>
    internal int BodyVersion { get; private set; }
    internal List<Collider3D> Colliders => _colliders;

    // ---- registration ----

    internal void Register(Collider3D c)
    {
        // Unregister leaves World set and only zeroes Id, so both are needed to tell a registered
        // collider; registering again gives a new Id.
        if (c.World == this && c.Id != 0) return;
        c.World = this;
        c.Id = ++_nextId;
        _colliders.Add(c);
        _sweep.Add(c);
        c.RefreshShape();
        if (c is CharacterMover) BodyVersion++;
    }

    internal void Unregister(Collider3D c)
    {
        if (c.World != this || c.Id == 0) return;
        c.Id = 0;
        c.Participating = false;
        _colliders.Remove(c);
        _sweep.Remove(c);
        if (c is CharacterMover) BodyVersion++;
    }

    internal void AddBody(Rigidbody3D b)
    {
        if (b.World == this) return;
        b.World = this;
        _bodies.Add(b);
        BodyVersion++;
    }

    internal void RemoveBody(Rigidbody3D b)
    {
        if (b.World != this) return;
        b.World = null;
        _bodies.Remove(b);
        BodyVersion++;
    }

    // ---- the physics step ----

    public void FixedStep(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.IsActiveAndEnabled || !b.GameObject.Alive) continue;
            try { b.Integrate(Gravity, dt); }
            catch (Exception e) { _engine.ReportException(e, $"{b.GameObject.Path} (Rigidbody3D)"); }
        }

        // Read after integration; nothing may add to or remove from _sweep while the span over its
        // storage is in use.
        int version = BodyVersion;
        var span = CollectionsMarshal.AsSpan(_sweep);
        for (int i = 0; i < span.Length; i++)
        {
            var c = span[i];
            // Unusable colliders keep their last shape and their place in the sort, so the sweep
            // has to skip them itself.
            c.Participating = c.IsUsable;
            if (!c.Participating) continue;
            c.RefreshShape();
            c.ResolveBody(version);
        }

        // Insertion sort by bounds minimum x: nearly sorted from the last step.
        for (int i = 1; i < span.Length; i++)
        {
            var c = span[i];
            float key = c.Shape.Min.X;
            int j = i - 1;
            while (j >= 0 && span[j].Shape.Min.X > key)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = c;
        }

        _contacts.Begin();
        for (int i = 0; i < span.Length; i++)
        {
            var a = span[i];
            if (!a.Participating) continue;
            for (int j = i + 1; j < span.Length; j++)
            {
                var b = span[j];
                // Later colliders start at least as far right, so none can reach a: if a spans x 0
                // to 2, a b starting at 2.5 ends the scan, while one starting at 2 is still
                // tested.
                if (b.Shape.Min.X > a.Shape.Max.X) break;
                if (!b.Participating || (!a.IsTrigger && !b.IsTrigger) || !a.Shape.BoundsOverlap(b.Shape)) continue;
                var ba = a.ResolveBody(version);
                var bb = b.ResolveBody(version);
                // Equal bodies include null on both sides, so two bodyless colliders never make a
                // contact, nor do two parts of one body.
                if (ba == bb || a.GameObject == b.GameObject) continue;
                if (!Shape3D.Overlap(a.Shape, b.Shape)) continue;
                _contacts.Add(a.Id, a, b.Id, b);
            }
        }
        _contacts.Finish(this);
    }

    // ---- reporting ----

    bool IContactListener<Collider3D>.OnContactEnter(Collider3D a, Collider3D b)
    {
        // A handler called earlier in the same step may have disabled or removed either collider,
        // so both are checked again before any call.
        if (!a.IsUsable || !b.IsUsable || a.Id == 0 || b.Id == 0) return false;
        Deliver(a, b, enter: true);
        Deliver(b, a, enter: true);
        return true;
    }

    /// <summary>
    /// Has no usability check, because a contact also ends when one of its colliders is switched
    /// off or unregistered.
    /// </summary>
    void IContactListener<Collider3D>.OnContactExit(Collider3D a, Collider3D b)
    {
        Deliver(a, b, enter: false);
        Deliver(b, a, enter: false);
    }

    void Deliver(Collider3D self, Collider3D other, bool enter) => TriggerDelivery.Deliver<ITriggerHandler3D, Collider3D>(_engine, self, other, enter,
        "OnTriggerEnter", "OnTriggerExit", static (handler, with, enters) => { if (enters) handler.OnTriggerEnter(with); else handler.OnTriggerExit(with); });
}
