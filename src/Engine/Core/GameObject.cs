using System.Numerics;
using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// A node of a scene: a name, tag and layer, a transform, components and ordered children.
/// An object built outside a live scene gets no steps until it joins one.
/// </summary>
public sealed class GameObject
{
    readonly List<GameObject> _children = new();
    readonly List<Component> _components = new();
    bool _activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public string Layer { get; set; } = "Default";
    public Transform Transform { get; }

    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => _children;

    /// <summary>Makes room for this many children ahead, so children added mid-match allocate nothing.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);
    public int ChildCount => _children.Count;
    public IReadOnlyList<Component> Components => _components;

    // The lists themselves, for the engine's hot walks: indexing them skips the interface calls.
    internal List<GameObject> ChildList => _children;
    internal List<Component> ComponentList => _components;

    /// <summary>The scene of the object's root; null while detached.</summary>
    public Scene? Scene => Parent != null ? Parent.Scene : RootScene;
    internal Scene? RootScene;

    public GameEngine? Engine => Scene?.Engine;
    public bool IsLive => Scene is { IsLive: true };

    /// <summary>False from the moment the object is removed.</summary>
    public bool Alive
    {
        get => _alive;
        internal set { if (_alive != value) { _alive = value; Touch(); } }
    }
    bool _alive = true;

    /// <summary>
    /// Which life of a pooled copy this is: 0 as built, one more each time a pool hands it out again. Whoever
    /// remembers an object by reference and must tell a reused copy from the thing it was compares this too.
    /// </summary>
    public int Life { get; internal set; }

    /// <summary>
    /// Notes a change to which objects are walked or in what order in the engine of the object's scene
    /// (<see cref="GameEngine.HierarchyStamp"/>); a detached object's changes concern no engine.
    /// </summary>
    internal void Touch() => Scene?.Engine.HierarchyChanged();

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeSelf && Alive && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>What the UI walks ask of every element each frame, noted as components are added (they are never taken off).</summary>
    internal UI.UiParts Ui;

    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    // ---- building ----

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        Touch();
        Ui.Note(component);
        if (IsLive) Engine!.Lifecycle.OnComponentAdded(component);
        return component;
    }

    /// <summary>Creates a child object and returns it, for fluent scene building.</summary>
    public GameObject AddChild(string name)
    {
        var child = new GameObject(name);
        child.SetParent(this, worldPositionStays: false);
        return child;
    }

    public GameObject AddChild(GameObject child)
    {
        child.SetParent(this, worldPositionStays: false);
        return child;
    }

    public GameObject At(float x, float y, float z = 0f)
    {
        Transform.LocalPosition = new Vector3(x, y, z);
        return this;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        Touch();
        if (IsLive && wasActive != ActiveInHierarchy) Engine!.Lifecycle.OnActivityChanged(this, ActiveInHierarchy);
    }

    /// <summary>
    /// Moves the object under a new parent (null: to the root of its scene). With worldPositionStays
    /// the object keeps its world placement; otherwise its local values are kept.
    /// </summary>
    public void SetParent(GameObject? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Path} cannot be its own ancestor");

        var scene = parent?.Scene ?? Scene;
        Vector3 pos = Transform.Position;
        Quaternion rot = Transform.Rotation;
        Vector3 scale = Transform.LossyScale;
        bool wasLive = IsLive, wasActive = ActiveInHierarchy;

        DetachFromParent();
        if (parent != null)
        {
            parent._children.Add(this);
            Parent = parent;
            Transform.Changed();
            Touch();
        }
        else
        {
            scene?.AddRootInternal(this);
        }

        if (worldPositionStays)
        {
            Transform.Position = pos;
            Transform.Rotation = rot;
            var parentScale = parent?.Transform.LossyScale ?? Vector3.One;
            Transform.LocalScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
        }

        Engine?.Lifecycle.OnPlacementChanged(this, wasLive, wasActive);
    }

    static float Div(float a, float b) => b == 0f ? a : a / b;

    internal void DetachFromParent()
    {
        if (Parent is { } old)
        {
            old._children.Remove(this);
            Parent = null;
            Transform.Changed();
            old.Touch();
        }
        else
        {
            RootScene?.RemoveRootInternal(this);
        }
        RootScene = null;
    }

    /// <summary>Removes the object and its children: they stop at once and leave the hierarchy at the end of the frame.</summary>
    public void Destroy()
    {
        if (!Alive) return;
        if (Engine is { } engine) engine.Lifecycle.Destroy(this);
        else MarkDead(this);
    }

    static void MarkDead(GameObject go)
    {
        go.Alive = false;
        foreach (var c in go._children) MarkDead(c);
    }

    // ---- lookups ----

    public GameObject? GetChild(int index) => index >= 0 && index < _children.Count ? _children[index] : null;

    /// <summary>A descendant by a slash-separated path of names, for example "UI/Score Text".</summary>
    public GameObject? Find(string path)
    {
        // Walked by spans: animation events look their targets up this way every time they fire.
        GameObject? current = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            if (part.Length == 0) continue;
            GameObject? next = null;
            var kids = current._children;
            for (int i = 0; i < kids.Count; i++)
                if (kids[i].Alive && part.SequenceEqual(kids[i].Name)) { next = kids[i]; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public T? GetComponent<T>() where T : class
    {
        var comps = _components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T t) return t;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        var comps = _components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T t) into.Add(t);
    }

    /// <summary>On this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var go = this; go != null; go = go.Parent)
            if (go.GetComponent<T>() is { } t) return t;
        return null;
    }

    /// <summary>On this object or a descendant, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => includeInactive || ActiveInHierarchy ? FirstBelow<T>(includeInactive) : null;

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy) CollectBelow(into, includeInactive);
    }

    // Below an active object a child is active exactly when it is itself, so the parents are not climbed again.
    T? FirstBelow<T>(bool includeInactive) where T : class
    {
        if (GetComponent<T>() is { } own) return own;
        var kids = _children;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if ((includeInactive || (k._activeSelf && k._alive)) && k.FirstBelow<T>(includeInactive) is { } t) return t;
        }
        return null;
    }

    void CollectBelow<T>(List<T> into, bool includeInactive) where T : class
    {
        GetComponents(into);
        var kids = _children;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (includeInactive || (k._activeSelf && k._alive)) k.CollectBelow(into, includeInactive);
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Path;
}
