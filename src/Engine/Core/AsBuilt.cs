using System.Numerics;
using Engine.Animation;
using Engine.Drawing;
using Engine.Physics2D;
using Engine.UI;

namespace Engine.Core;

/// <summary>
/// What a freshly built copy looked like: its tree (every object's parent and place among its siblings),
/// each object's name, tag, layer, switch and local placement, each component's switch, and what the
/// engine's own components show (sprites, colours, orders, texts, rectangles, animator speeds, body
/// velocities). A pooled copy put back this way looks and sits as it did when built; the game's own
/// fields are the game's to put back (<see cref="IReusable"/>). Recorded once per copy; putting it back
/// allocates nothing.
/// </summary>
public sealed class AsBuilt
{
    struct Node
    {
        public GameObject Go;
        public GameObject? Parent;
        public int Index;
        public bool Active;
        public string Name, Tag, Layer;
        public Vector3 Position, Scale;
        public Quaternion Rotation;
    }

    struct Part
    {
        public Component Component;
        public GameObject Owner;
        public bool Enabled;
        public string? Str;
        public Art.Sprite? Sprite;
        public Color Color;
        public int Order, Mask;
        public float Number;
        public Vector2 A, B, C, D, E;
    }

    readonly Node[] _nodes;
    readonly Part[] _parts;

    AsBuilt(Node[] nodes, Part[] parts)
    {
        _nodes = nodes;
        _parts = parts;
    }

    /// <summary>Records a copy as it is now (just built).</summary>
    public static AsBuilt Of(GameObject root)
    {
        var nodes = new List<Node>();
        var parts = new List<Part>();
        Record(root, nodes, parts);
        return new AsBuilt(nodes.ToArray(), parts.ToArray());
    }

    static void Record(GameObject go, List<Node> nodes, List<Part> parts)
    {
        var t = go.Transform;
        nodes.Add(new Node
        {
            Go = go, Parent = go.Parent, Index = go.Parent?.ChildList.IndexOf(go) ?? 0, Active = go.ActiveSelf,
            Name = go.Name, Tag = go.Tag, Layer = go.Layer,
            Position = t.LocalPosition, Rotation = t.LocalRotation, Scale = t.LocalScale,
        });
        foreach (var c in go.ComponentList) parts.Add(Save(c, go));
        foreach (var kid in go.ChildList) Record(kid, nodes, parts);
    }

    static Part Save(Component c, GameObject owner)
    {
        var p = new Part { Component = c, Owner = owner, Enabled = c.Enabled };
        switch (c)
        {
            case SpriteRenderer s:
                (p.Str, p.Order, p.Sprite, p.Color, p.Mask) = (s.SortingLayer, s.OrderInLayer, s.Sprite, s.Color, (int)s.MaskInteraction);
                break;
            case Renderer r:
                (p.Str, p.Order) = (r.SortingLayer, r.OrderInLayer);
                break;
            case Image i:
                (p.Sprite, p.Color, p.Number) = (i.Sprite, i.Color, i.FillAmount);
                break;
            case UI.Text x:
                (p.Str, p.Color) = (x.Content, x.Color);
                break;
            case Graphic g:
                p.Color = g.Color;
                break;
            case RectTransform rt:
                (p.A, p.B, p.C, p.D, p.E) = (rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.AnchoredPosition, rt.SizeDelta);
                break;
            case Animator a:
                p.Number = a.Speed;
                break;
            case Rigidbody2D b:
                (p.A, p.Number) = (b.Velocity, b.AngularVelocity);
                break;
        }
        return p;
    }

    /// <summary>
    /// False when part of the copy is gone (removed with a scene, say): it cannot be put back whole.
    /// </summary>
    public bool Intact
    {
        get
        {
            foreach (var n in _nodes) if (!n.Go.Alive) return false;
            foreach (var p in _parts) if (p.Component.AttachedTo != p.Owner) return false;
            return true;
        }
    }

    /// <summary>
    /// Puts the copy back as built. Its root must be switched off (so nothing runs while it changes) and
    /// its objects must be out of play; the root keeps its own parent and stays switched off.
    /// </summary>
    public void Restore()
    {
        // The tree first: objects taken elsewhere in play come home, in their places.
        for (int i = 1; i < _nodes.Length; i++)
        {
            ref readonly var n = ref _nodes[i];
            if (n.Go.Parent != n.Parent) n.Go.SetParent(n.Parent, worldPositionStays: false);
        }
        for (int i = 1; i < _nodes.Length; i++)
        {
            ref readonly var n = ref _nodes[i];
            var siblings = n.Parent!.ChildList;
            int at = siblings.IndexOf(n.Go);
            if (at == n.Index || n.Index >= siblings.Count) continue;
            siblings.RemoveAt(at);
            siblings.Insert(n.Index, n.Go);
            n.Go.Touch();
        }
        for (int i = 0; i < _nodes.Length; i++)
        {
            ref readonly var n = ref _nodes[i];
            var go = n.Go;
            if (i > 0) go.SetActive(n.Active);
            go.Name = n.Name;
            go.Tag = n.Tag;
            go.Layer = n.Layer;
            go.Transform.Restore(n.Position, n.Rotation, n.Scale);
        }
        foreach (ref readonly var p in _parts.AsSpan()) Load(p);
    }

    static void Load(in Part p)
    {
        var c = p.Component;
        c.Enabled = p.Enabled;
        switch (c)
        {
            case SpriteRenderer s:
                (s.SortingLayer, s.OrderInLayer, s.Sprite, s.Color, s.MaskInteraction) = (p.Str!, p.Order, p.Sprite, p.Color, (MaskInteraction)p.Mask);
                break;
            case Renderer r:
                (r.SortingLayer, r.OrderInLayer) = (p.Str!, p.Order);
                break;
            case Image i:
                (i.Sprite, i.Color, i.FillAmount) = (p.Sprite, p.Color, p.Number);
                break;
            case UI.Text x:
                (x.Content, x.Color) = (p.Str!, p.Color);
                break;
            case Graphic g:
                g.Color = p.Color;
                break;
            case RectTransform rt:
                (rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.AnchoredPosition, rt.SizeDelta) = (p.A, p.B, p.C, p.D, p.E);
                break;
            case Animator a:
                a.Speed = p.Number;
                break;
            case Rigidbody2D b:
                (b.Velocity, b.AngularVelocity) = (p.A, p.Number);
                break;
        }
    }
}

/// <summary>A component that puts its own fields back as built when its pooled copy is taken again.</summary>
public interface IReusable
{
    /// <summary>Called on a copy taken from a pool, after its tree and the engine's parts are back as built, before it is switched on.</summary>
    void Reuse();
}
