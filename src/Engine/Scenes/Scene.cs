using Engine.Core;

namespace Engine.Scenes;

/// <summary>A named tree of root objects. Only a live scene's objects get steps.</summary>
public sealed class Scene
{
    readonly List<GameObject> _roots = new();

    internal Scene(string name, GameEngine engine)
    {
        Name = name;
        Engine = engine;
    }

    public string Name { get; }
    public GameEngine Engine { get; }
    public bool IsLive { get; internal set; }
    public IReadOnlyList<GameObject> Roots => _roots;
    internal List<GameObject> RootList => _roots;

    /// <summary>Creates an object at the root of this scene.</summary>
    public GameObject Create(string name)
    {
        var go = new GameObject(name);
        Add(go);
        return go;
    }

    /// <summary>Puts a detached object (and its tree) at the root of this scene.</summary>
    public GameObject Add(GameObject root)
    {
        if (root.Scene == this && root.Parent == null) return root;
        bool wasLive = root.IsLive, wasActive = root.ActiveInHierarchy;
        root.DetachFromParent();
        AddRootInternal(root);
        Engine.Lifecycle.OnPlacementChanged(root, wasLive, wasActive);
        return root;
    }

    /// <summary>A root object, or a descendant of one, by path ("Canvas/Score").</summary>
    public GameObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        foreach (var r in _roots)
        {
            if (!r.Alive || r.Name != first) continue;
            if (slash < 0) return r;
            if (r.Find(path[(slash + 1)..]) is { } hit) return hit;
        }
        return null;
    }

    internal void AddRootInternal(GameObject go)
    {
        _roots.Add(go);
        go.RootScene = this;
        Engine.HierarchyChanged();
    }

    internal void RemoveRootInternal(GameObject go)
    {
        if (_roots.Remove(go)) Engine.HierarchyChanged();
    }

    public override string ToString() => Name;
}
