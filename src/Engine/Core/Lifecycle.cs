using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// Runs components' created / enabled / first-run / disabled / destroyed steps as objects join a
/// live scene, change activity and are removed. Frame and physics steps walk the hierarchy in order.
/// </summary>
public sealed class Lifecycle
{
    enum Step { Create, Enable, Disable, Start, Update, LateUpdate, FixedUpdate, Destroy }

    static readonly Comparison<Component> s_byStartOrder = (a, b) =>
    {
        int c = a.StartOrder.CompareTo(b.StartOrder);
        return c != 0 ? c : a.StartSequence.CompareTo(b.StartSequence);
    };

    readonly GameEngine _engine;
    readonly List<Component> _pendingStart = new();
    readonly List<Component> _startBatch = new();
    readonly List<GameObject> _pendingRemoval = new();
    readonly List<GameObject> _rootsSnapshot = new();
    long _startSequence;

    internal Lifecycle(GameEngine engine) => _engine = engine;

    // ---- joining and leaving ----

    internal void OnComponentAdded(Component c)
    {
        if (c.GameObject.ActiveInHierarchy) Activate(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.GameObject.IsLive || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c);
    }

    internal void OnActivityChanged(GameObject go, bool nowActive)
    {
        if (nowActive) ActivateTree(go);
        else DeactivateTree(go);
    }

    /// <summary>After a reparent or a move between scenes: run whatever steps the change implies.</summary>
    internal void OnPlacementChanged(GameObject go, bool wasLive, bool wasActive)
    {
        bool nowOn = go.IsLive && go.ActiveInHierarchy;
        bool wasOn = wasLive && wasActive;
        if (nowOn && !wasOn) ActivateTree(go);
        else if (!nowOn && wasOn) DeactivateTree(go);
    }

    internal void EnterLive(Scene scene)
    {
        // A created step may move its root elsewhere (kept alive across loads) or add roots, which
        // join by themselves since the scene is live; walk a copy so no root is skipped.
        _rootsSnapshot.Clear();
        _rootsSnapshot.AddRange(scene.Roots);
        for (int i = 0; i < _rootsSnapshot.Count; i++)
            if (_rootsSnapshot[i].ActiveInHierarchy) ActivateTree(_rootsSnapshot[i]);
        _rootsSnapshot.Clear();
    }

    internal void Unload(Scene scene)
    {
        for (int i = 0; i < scene.Roots.Count; i++) Destroy(scene.Roots[i]);
        CommitRemovals();
    }

    void ActivateTree(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) Activate(comps[i]);
        var kids = go.Children;
        for (int i = 0; i < kids.Count; i++) ActivateTree(kids[i]);
    }

    void DeactivateTree(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) Deactivate(comps[i]);
        var kids = go.Children;
        for (int i = 0; i < kids.Count; i++) DeactivateTree(kids[i]);
    }

    void Activate(Component c)
    {
        if (!c.GameObject.Alive) return;
        if (!c.Created)
        {
            c.Created = true;
            Run(c, Step.Create);
        }
        // The created step may have switched the component or its object off.
        if (!c.Enabled || c.EnableCalled || !c.GameObject.ActiveInHierarchy || !c.GameObject.Alive) return;
        c.EnableCalled = true;
        c.JoinedWalk = _walkSerial;
        Run(c, Step.Enable);
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            c.StartSequence = ++_startSequence;
            _pendingStart.Add(c);
        }
    }

    void Deactivate(Component c)
    {
        _engine.Routines.StopAll(c);
        if (!c.EnableCalled) return;
        c.EnableCalled = false;
        Run(c, Step.Disable);
    }

    internal void Destroy(GameObject go)
    {
        if (!go.Alive) return;
        MarkDead(go);
        _pendingRemoval.Add(go);
    }

    void MarkDead(GameObject go)
    {
        go.Alive = false;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) _engine.Routines.StopAll(comps[i]);
        var kids = go.Children;
        for (int i = 0; i < kids.Count; i++) MarkDead(kids[i]);
    }

    /// <summary>End of frame: removed objects get their disabled and destroyed steps and leave the hierarchy.</summary>
    internal void CommitRemovals()
    {
        // Destroyed steps may remove more objects; the loop picks those up too.
        for (int i = 0; i < _pendingRemoval.Count; i++)
        {
            var go = _pendingRemoval[i];
            FinishRemoval(go);
            go.DetachFromParent();
        }
        _pendingRemoval.Clear();
    }

    void FinishRemoval(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.EnableCalled) { c.EnableCalled = false; Run(c, Step.Disable); }
            if (c.Created) Run(c, Step.Destroy);
        }
        var kids = go.Children;
        for (int i = 0; i < kids.Count; i++) FinishRemoval(kids[i]);
    }

    // ---- per-frame steps ----

    /// <summary>First-run steps of everything that joined since the last batch, by declared order.</summary>
    internal void RunStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            _startBatch.Sort(s_byStartOrder);
            for (int i = 0; i < _startBatch.Count; i++)
            {
                var c = _startBatch[i];
                c.StartQueued = false;
                // Switched off again before it ever ran: it first runs when next enabled.
                if (c.Started || !c.IsActiveAndEnabled || !c.GameObject.Alive) continue;
                c.Started = true;
                c.JoinedWalk = _walkSerial;
                Run(c, Step.Start);
            }
        }
        _startBatch.Clear();
    }

    internal void RunUpdates(Scene persistent, Scene active) => Walk(persistent, active, Step.Update);
    internal void RunLateUpdates(Scene persistent, Scene active) => Walk(persistent, active, Step.LateUpdate);
    internal void RunFixedUpdates(Scene persistent, Scene active) => Walk(persistent, active, Step.FixedUpdate);

    /// <summary>
    /// The components one step kind reaches over both live scenes (kept-alive first), in hierarchy order;
    /// kept while the hierarchy version and the scenes are unchanged, so a steady frame builds nothing.
    /// </summary>
    sealed class StepList
    {
        public Scene? Persistent, Active;
        public long Version = -1;
        // Sized ahead: a scene that grows by a few objects mid-match would otherwise regrow the list then.
        public readonly List<Component> Components = new(256);
    }

    readonly StepList[] _stepLists = { new(), new(), new() };
    // Each walk's number; a component enabled or first run during walk n is stamped n and waits for the next.
    long _walkSerial;
    int _walkDepth;

    /// <summary>
    /// One step kind, exactly once for every component that was live, enabled and first-run when the walk
    /// began, in hierarchy order as it stood then: changes made by the steps (re-parenting, re-ordering,
    /// new objects, objects switched on) never make the walk skip or repeat anyone; they count from the
    /// next walk. A component switched off or removed before its turn is passed over.
    /// </summary>
    void Walk(Scene persistent, Scene active, Step step)
    {
        long serial = ++_walkSerial;
        var need = NeedOf(step);
        // A walk started from inside a step (a test ticking the engine from a component) gets a list of its
        // own, since the outer walk is still going through the shared one.
        var list = _walkDepth == 0 ? _stepLists[(int)step - (int)Step.Update] : new StepList();
        long version = _engine.HierarchyStamp;
        if (list.Version != version || list.Persistent != persistent || list.Active != active)
        {
            // One walk of the hierarchy makes every kind's list: after a change, the others are asked for
            // later in the same frame, mostly with nothing changed since.
            if (_walkDepth == 0) RebuildAll(persistent, active, version);
            else Rebuild(list, persistent, active, need, version);
        }

        _walkDepth++;
        try
        {
            var comps = list.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (!c.Started || !c.EnableCalled || !c.GameObject.Alive || c.JoinedWalk >= serial) continue;
                Run(c, step);
            }
        }
        finally { _walkDepth--; }
    }

    static Component.StepOverrides NeedOf(Step step) => step switch
    {
        Step.Update => Component.StepOverrides.Update,
        Step.LateUpdate => Component.StepOverrides.LateUpdate,
        _ => Component.StepOverrides.FixedUpdate,
    };

    static void Rebuild(StepList list, Scene persistent, Scene active, Component.StepOverrides need, long version)
    {
        list.Components.Clear();
        Collect(list, persistent, need);
        if (active != persistent) Collect(list, active, need);
        list.Persistent = persistent;
        list.Active = active;
        list.Version = version;
    }

    void RebuildAll(Scene persistent, Scene active, long version)
    {
        foreach (var l in _stepLists) l.Components.Clear();
        CollectAll(persistent);
        if (active != persistent) CollectAll(active);
        foreach (var l in _stepLists)
        {
            l.Persistent = persistent;
            l.Active = active;
            l.Version = version;
        }
    }

    void CollectAll(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) CollectAll(roots[i]);
    }

    // The same order as a walk per kind: hierarchy order, then each object's components in order.
    void CollectAll(GameObject go)
    {
        if (!go.ActiveSelf || !go.Alive) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var o = comps[i].Overrides;
            if ((o & Component.StepOverrides.Update) != 0) _stepLists[0].Components.Add(comps[i]);
            if ((o & Component.StepOverrides.LateUpdate) != 0) _stepLists[1].Components.Add(comps[i]);
            if ((o & Component.StepOverrides.FixedUpdate) != 0) _stepLists[2].Components.Add(comps[i]);
        }
        var kids = go.Children;
        for (int i = 0; i < kids.Count; i++) CollectAll(kids[i]);
    }

    static void Collect(StepList list, Scene scene, Component.StepOverrides need)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(list, roots[i], need);
    }

    static void Collect(StepList list, GameObject go, Component.StepOverrides need)
    {
        if (!go.ActiveSelf || !go.Alive) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if ((comps[i].Overrides & need) != 0) list.Components.Add(comps[i]);
        var kids = go.Children;
        for (int i = 0; i < kids.Count; i++) Collect(list, kids[i], need);
    }

    void Run(Component c, Step step)
    {
        // The hottest call in the engine: unprobed, it names nothing.
        if (!_engine.Probe.On) { RunCore(c, step); return; }
        using (_engine.Probe.Scope(c.GetType(), StepName(step))) RunCore(c, step);
    }

    void RunCore(Component c, Step step)
    {
        try
        {
            switch (step)
            {
                case Step.Create: c.InvokeCreate(); break;
                case Step.Enable: c.InvokeEnable(); break;
                case Step.Disable: c.InvokeDisable(); break;
                case Step.Start: c.InvokeStart(); break;
                case Step.Update: c.InvokeUpdate(); break;
                case Step.LateUpdate: c.InvokeLateUpdate(); break;
                case Step.FixedUpdate: c.InvokeFixedUpdate(); break;
                case Step.Destroy: c.InvokeDestroy(); break;
            }
        }
        catch (Exception e)
        {
            _engine.ReportException(e, $"{c.GameObject.Path} ({c.GetType().Name}.{StepName(step)})");
        }
    }

    static string StepName(Step step) => step switch
    {
        Step.Create => "OnCreate",
        Step.Enable => "OnEnable",
        Step.Disable => "OnDisable",
        Step.Start => "OnStart",
        Step.Update => "OnUpdate",
        Step.LateUpdate => "OnLateUpdate",
        Step.FixedUpdate => "OnFixedUpdate",
        _ => "OnDestroy",
    };
}
