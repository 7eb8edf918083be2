using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Copies of one template kept for reuse, so that spawning during play builds nothing. A copy handed
/// back is switched off where it stands. <see cref="Take"/> gives a copy as <see cref="Template.Build"/>
/// would: detached, its root placed as built, but switched off, so the caller places and sets it up
/// the same way for a new or a reused copy and then switches it on. A reused copy's components run
/// their enabled and first-run steps again, not their created step; whatever else the game changed
/// on the copy is the game's to put back.
/// </summary>
public sealed class ObjectPool
{
    readonly Template _template;
    readonly List<GameObject> _free = new();
    bool _hasPlacement;
    Vector3 _position, _scale;
    Quaternion _rotation;

    public ObjectPool(Template template) => _template = template;

    public Template Template => _template;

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
            if (!go.Alive) continue;
            go.DetachFromParent();
            go.Transform.Restore(_position, _rotation, _scale);
            Rearm(go);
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
        fresh.SetActive(false);
        return fresh;
    }

    /// <summary>Builds copies ahead (while a scene loads, say) until this many wait to be taken.</summary>
    public void Prefill(int count)
    {
        while (_free.Count < count)
        {
            _free.Add(Build());
        }
    }

    /// <summary>Switches the copy off and keeps it for the next <see cref="Take"/>; a removed copy is let go.</summary>
    public void Return(GameObject go)
    {
        if (!go.Alive || _free.Contains(go)) return;
        go.SetActive(false);
        _free.Add(go);
    }

    static void Rearm(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) comps[i].Started = false;
        var kids = go.Children;
        for (int i = 0; i < kids.Count; i++) Rearm(kids[i]);
    }
}
