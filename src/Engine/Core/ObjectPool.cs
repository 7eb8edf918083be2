using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Copies of one template kept for reuse, so that spawning during play builds nothing. A copy handed
/// back is switched off where it stands, or moved under <see cref="Park"/> when one is set.
/// <see cref="Take"/> gives a copy as <see cref="Template.Build"/> would: detached, its root placed as
/// built, but switched off, so the caller places and sets it up the same way for a new or a reused copy
/// and then switches it on. A reused copy's components run their enabled and first-run steps again, not
/// their created step. With <see cref="RestoresAsBuilt"/> the whole copy is put back as it was built
/// (<see cref="AsBuilt"/>) and its <see cref="IReusable"/> components put their own fields back;
/// otherwise whatever else the game changed on the copy is the game's to put back.
/// </summary>
public sealed class ObjectPool
{
    readonly Template _template;
    readonly List<GameObject> _free = new();
    readonly Dictionary<GameObject, AsBuilt> _asBuilt = new();
    bool _hasPlacement;
    Vector3 _position, _scale;
    Quaternion _rotation;

    public ObjectPool(Template template) => _template = template;

    public Template Template => _template;

    /// <summary>Copies handed back wait under this (switched-off) object, out of the game's own trees.</summary>
    public GameObject? Park { get; init; }

    /// <summary>Each copy taken again is put back whole as it was built.</summary>
    public bool RestoresAsBuilt { get; init; }

    /// <summary>Copies waiting to be taken.</summary>
    public int FreeCount => _free.Count;

    /// <summary>A detached, switched-off copy: one handed back before, or a new build when none is left.</summary>
    public GameObject Take()
    {
        while (_free.Count > 0)
        {
            var go = _free[^1];
            _free.RemoveAt(_free.Count - 1);
            // Gone with its scene (or removed by someone else) while it waited.
            if (!go.Alive) { _asBuilt.Remove(go); continue; }
            if (RestoresAsBuilt)
            {
                var built = _asBuilt[go];
                if (!built.Intact) { _asBuilt.Remove(go); continue; }
                go.DetachFromParent();
                built.Restore();
                Reuse(go);
            }
            else
            {
                go.DetachFromParent();
                go.Transform.Restore(_position, _rotation, _scale);
            }
            Rearm(go);
            NextLife(go);
            return go;
        }
        return Build();
    }

    GameObject Build()
    {
        var fresh = _template.Build();
        if (!_hasPlacement)
        {
            _hasPlacement = true;
            _position = fresh.Transform.LocalPosition;
            _rotation = fresh.Transform.LocalRotation;
            _scale = fresh.Transform.LocalScale;
        }
        if (RestoresAsBuilt) _asBuilt[fresh] = AsBuilt.Of(fresh);
        fresh.SetActive(false);
        return fresh;
    }

    /// <summary>Builds copies ahead (while a scene loads, say) until this many wait to be taken.</summary>
    public void Prefill(int count)
    {
        while (_free.Count < count)
        {
            var go = Build();
            if (Park != null) go.SetParent(Park, worldPositionStays: false);
            _free.Add(go);
        }
    }

    /// <summary>Switches the copy off and keeps it for the next <see cref="Take"/>; a removed copy is let go.</summary>
    public void Return(GameObject go)
    {
        if (!go.Alive || _free.Contains(go)) return;
        go.SetActive(false);
        if (Park != null && go.Parent != Park) go.SetParent(Park, worldPositionStays: false);
        _free.Add(go);
    }

    /// <summary>Whether the copy is one of this pool's, waiting to be taken.</summary>
    public bool Holds(GameObject go) => _free.Contains(go);

    static void Reuse(GameObject go)
    {
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IReusable r) r.Reuse();
        var kids = go.ChildList;
        for (int i = 0; i < kids.Count; i++) Reuse(kids[i]);
    }

    static void NextLife(GameObject go)
    {
        go.Life++;
        var kids = go.ChildList;
        for (int i = 0; i < kids.Count; i++) NextLife(kids[i]);
    }

    static void Rearm(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) comps[i].Started = false;
        var kids = go.Children;
        for (int i = 0; i < kids.Count; i++) Rearm(kids[i]);
    }
}
