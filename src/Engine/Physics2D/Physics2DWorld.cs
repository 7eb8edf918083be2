using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Physics;

namespace Engine.Physics2D;

/// <summary>
/// The engine's 2D physics: bodies, point and ray queries by layer mask, and trigger contacts.
/// Each physics step moves the bodies, then finds touching pairs with a sort-and-sweep along the
/// axis the colliders spread most on, and reports enters and exits from the change since the last step.
/// Queries read colliders at their current placement, also between steps.
/// </summary>
public sealed class Physics2DWorld : IFixedStepSystem, IContactListener<Collider2D>
{
    readonly GameEngine _engine;
    readonly List<Collider2D> _colliders = new(256);  // registration order: "first" for point queries
    Proxy[] _proxies = new Proxy[256];               // sorted by bounds minimum along _axis
    int _proxyCount;
    readonly List<Rigidbody2D> _bodies = new(128);
    readonly ContactTracker<Collider2D> _contacts = new();
    int _nextId;
    int _axis;           // 0: x, 1: y
    ulong _seenLayers, _reportedUnknown;

    Physics2DWorld(GameEngine engine) => _engine = engine;

    /// <summary>The world of an engine, added as a physics-step system on first use.</summary>
    public static Physics2DWorld Install(GameEngine engine)
    {
        if (engine.GetSystem<Physics2DWorld>() is { } world) return world;
        world = new Physics2DWorld(engine);
        engine.AddSystem(world);
        return world;
    }

    /// <summary>Project-wide 2D gravity in world units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public int ColliderCount => _colliders.Count;
    public int BodyCount => _bodies.Count;

    /// <summary>Touching trigger pairs after the last step.</summary>
    public int ContactCount => _contacts.Count;

    internal int BodyVersion { get; private set; }

    public bool IsTouching(Collider2D a, Collider2D b) => _contacts.Contains(a, b);

    // ---- registration ----

    internal void Register(Collider2D c)
    {
        if (c.World == this && c.Id != 0) return;
        c.World = this;
        c.Id = ++_nextId;
        _colliders.Add(c);
        if (_proxyCount == _proxies.Length) Array.Resize(ref _proxies, _proxyCount * 2);
        _proxies[_proxyCount++] = new Proxy { C = c };
        _seenLayers |= c.LayerBit;
        c.RefreshShape();
    }

    internal void Unregister(Collider2D c)
    {
        if (c.World != this || c.Id == 0) return;
        c.Id = 0;
        c.Participating = false;
        _colliders.Remove(c);
        for (int i = 0; i < _proxyCount; i++)
        {
            if (_proxies[i].C != c) continue;
            Array.Copy(_proxies, i + 1, _proxies, i, _proxyCount - i - 1);
            _proxies[--_proxyCount] = default;
            break;
        }
    }

    internal void AddBody(Rigidbody2D b)
    {
        if (b.World == this) return;
        b.World = this;
        _bodies.Add(b);
        BodyVersion++;
    }

    internal void RemoveBody(Rigidbody2D b)
    {
        if (b.World != this) return;
        b.World = null;
        _bodies.Remove(b);
        BodyVersion++;
    }

    // ---- queries ----

    /// <summary>
    /// The first collider on the mask's layers that covers the point, or null. "First" is the collider
    /// enabled earliest (switching one off and on again puts it last). Triggers count.
    /// </summary>
    public Collider2D? OverlapPoint(Vector2 point, LayerMask mask)
    {
        CheckMask(mask);
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!mask.Includes(c.LayerBit) || !c.IsUsable) continue;
            c.RefreshShape();
            if (c.Shape.BoundsContain(point) && c.Shape.Contains(point)) return c;
        }
        return null;
    }

    /// <summary>
    /// The nearest collider on the mask's layers along the ray within its length (ties: enabled
    /// earliest). A ray starting inside a collider hits it at distance 0.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float length, LayerMask mask)
    {
        CheckMask(mask);
        float lenSq = direction.LengthSquared();
        if (lenSq <= 0f || !float.IsFinite(lenSq) || !(length >= 0f)) return default;
        var dir = direction / MathF.Sqrt(lenSq);
        var end = origin + dir * (float.IsPositiveInfinity(length) ? 1e9f : length);
        var boxMin = Vector2.Min(origin, end);
        var boxMax = Vector2.Max(origin, end);

        Collider2D? best = null;
        float bestDist = float.PositiveInfinity;
        Vector2 bestNormal = default;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!mask.Includes(c.LayerBit) || !c.IsUsable) continue;
            c.RefreshShape();
            ref readonly var s = ref c.Shape;
            if (s.Max.X < boxMin.X || s.Min.X > boxMax.X || s.Max.Y < boxMin.Y || s.Min.Y > boxMax.Y) continue;
            if (s.Raycast(origin, dir, length, out float d, out var n) && d < bestDist)
            {
                best = c;
                bestDist = d;
                bestNormal = n;
            }
        }
        return best == null ? default : new RaycastHit2D(best, origin + dir * bestDist, bestNormal, bestDist);
    }

    void CheckMask(LayerMask mask)
    {
        if (mask == LayerMask.Everything) return;
        ulong unknown = mask.Bits & ~_seenLayers & ~_reportedUnknown;
        if (unknown == 0) return;
        // Refresh what the colliders are on before calling a layer unknown: objects change layers.
        foreach (var c in _colliders) _seenLayers |= c.LayerBit;
        unknown &= ~_seenLayers;
        if (unknown == 0) return;
        _reportedUnknown |= unknown;
        for (int i = 0; i < 64; i++)
        {
            ulong bit = 1UL << i;
            if ((unknown & bit) == 0) continue;
            var name = PhysicsLayers.NameOf(bit);
            Log.InfoOnce("physics2d-unknown-layer:" + name, $"physics2d: no collider is on layer \"{name}\"; queries on it find nothing");
        }
    }

    // ---- the physics step ----

    public void FixedStep(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.IsActiveAndEnabled || !b.GameObject.Alive) continue;
            try { b.Integrate(Gravity, dt); }
            catch (Exception e) { _engine.ReportException(e, $"{b.GameObject.Path} (Rigidbody2D)"); }
        }

        // Refresh shapes and pick the sweep axis by spread, with some stickiness so it does not flip.
        float sx = 0, sy = 0, sxx = 0, syy = 0;
        int n = 0;
        int version = BodyVersion;
        var proxies = _proxies.AsSpan(0, _proxyCount);
        for (int i = 0; i < proxies.Length; i++)
        {
            ref var p = ref proxies[i];
            var c = p.C;
            p.Active = c.Participating = c.IsUsable;
            if (!p.Active) continue;
            c.RefreshShape();
            p.Body = c.ResolveBody(version);
            p.Trigger = c.IsTrigger;
            var center = c.Shape.Center;
            sx += center.X; sy += center.Y; sxx += center.X * center.X; syy += center.Y * center.Y;
            n++;
        }
        if (n > 1)
        {
            float vx = sxx / n - (sx / n) * (sx / n), vy = syy / n - (sy / n) * (sy / n);
            _axis = _axis == 0 ? (vy > vx * 1.5f ? 1 : 0) : (vx > vy * 1.5f ? 0 : 1);
        }
        for (int i = 0; i < proxies.Length; i++)
        {
            ref var p = ref proxies[i];
            if (!p.Active) continue;
            ref readonly var sh = ref p.C.Shape;
            if (_axis == 0) { p.Lo = sh.Min.X; p.Hi = sh.Max.X; p.Lo2 = sh.Min.Y; p.Hi2 = sh.Max.Y; }
            else { p.Lo = sh.Min.Y; p.Hi = sh.Max.Y; p.Lo2 = sh.Min.X; p.Hi2 = sh.Max.X; }
        }

        // Nearly sorted from the last step, so insertion sort is linear; new colliders and a change
        // of axis cost one longer pass. Colliders that are off keep their old place.
        for (int i = 1; i < proxies.Length; i++)
        {
            var item = proxies[i];
            int j = i - 1;
            while (j >= 0 && proxies[j].Lo > item.Lo)
            {
                proxies[j + 1] = proxies[j];
                j--;
            }
            proxies[j + 1] = item;
        }

        _contacts.Begin();
        for (int i = 0; i < proxies.Length; i++)
        {
            ref readonly var a = ref proxies[i];
            if (!a.Active) continue;
            for (int j = i + 1; j < proxies.Length; j++)
            {
                ref readonly var b = ref proxies[j];
                if (b.Lo > a.Hi) break;
                if (!b.Active || (!a.Trigger && !b.Trigger) || b.Lo2 > a.Hi2 || b.Hi2 < a.Lo2) continue;
                if (a.Body == b.Body) continue; // no body at all, or the same one
                if (!Shape2D.Overlap(a.C.Shape, b.C.Shape) || a.C.GameObject == b.C.GameObject) continue;
                _contacts.Add(a.C.Id, a.C, b.C.Id, b.C);
            }
        }
        _contacts.Finish(this);
    }

    /// <summary>A collider's place in the sweep: its bounds on the sweep axis and the other one, kept together.</summary>
    struct Proxy
    {
        public float Lo, Hi, Lo2, Hi2;
        public Collider2D C;
        public Rigidbody2D? Body;
        public bool Active, Trigger;
    }

    // ---- reporting ----

    bool IContactListener<Collider2D>.OnContactEnter(Collider2D a, Collider2D b)
    {
        // An earlier handler of this step may have switched either side off or removed it.
        if (!a.IsUsable || !b.IsUsable || a.Id == 0 || b.Id == 0) return false;
        Deliver(a, b, enter: true);
        Deliver(b, a, enter: true);
        return true;
    }

    void IContactListener<Collider2D>.OnContactExit(Collider2D a, Collider2D b)
    {
        Deliver(a, b, enter: false);
        Deliver(b, a, enter: false);
    }

    void Deliver(Collider2D self, Collider2D other, bool enter) => TriggerDelivery.Deliver<ITriggerHandler2D, Collider2D>(_engine, self, other, enter,
        "OnTriggerEnter2D", "OnTriggerExit2D", static (handler, with, enters) => { if (enters) handler.OnTriggerEnter2D(with); else handler.OnTriggerExit2D(with); });
}
