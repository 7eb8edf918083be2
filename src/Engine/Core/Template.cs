using System.Numerics;
using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// A recipe for an object tree. Each copy is built fresh by the recipe, so copies never share
/// components or settings with each other or with the template.
/// </summary>
public sealed class Template
{
    readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>A detached copy: it gets no steps until it joins a live scene.</summary>
    public GameObject Build() => _build();

    /// <summary>A copy at a world position under a parent: created and enabled at once if the parent is live.</summary>
    public GameObject Instantiate(GameObject parent, Vector3 position)
    {
        var go = _build();
        go.Transform.LocalPosition = position;
        go.SetParent(parent, worldPositionStays: true);
        return go;
    }

    /// <summary>A copy at a position at the root of a scene.</summary>
    public GameObject Instantiate(Scene scene, Vector3 position)
    {
        var go = _build();
        go.Transform.LocalPosition = position;
        scene.Add(go);
        return go;
    }

    public override string ToString() => Name;
}
