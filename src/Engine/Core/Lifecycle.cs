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
                Run(c, Step.Start);
            }
        }
        _startBatch.Clear();
    }

    internal void RunUpdates(Scene scene, long frame) => Walk(scene, Step.Update, frame);
    internal void RunLateUpdates(Scene scene, long frame) => Walk(scene, Step.LateUpdate, frame);
    internal void RunFixedUpdates(Scene scene, long step) => Walk(scene, Step.FixedUpdate, step);

    /// <summary>
    /// The components a walk over one scene would reach for one step, in walk order, with each one's
    /// index on its object; valid while the hierarchy version is unchanged.
    /// </summary>
    sealed class StepList
    {
        public Scene? Scene;
        public long Version = -1;
        public long LastUse;
        public readonly List<Component> Components = new();
        public readonly List<int> Indices = new();
    }

    // Two per step: the kept-alive scene and the active one.
    readonly StepList[] _stepLists = { new(), new(), new(), new(), new(), new() };
    long _walkUse;
    int _walkDepth;

    void Walk(Scene scene, Step step, long stamp)
    {
        // A walk started from inside a step (a test ticking the engine from a component) walks the tree.
        if (_walkDepth > 0) { WalkTree(scene, step, stamp); return; }
        _walkDepth++;
        try { WalkFlat(scene, step, stamp); }
        finally { _walkDepth--; }
    }

    void WalkFlat(Scene scene, Step step, long stamp)
    {
        var list = ListFor(scene, step);
        long version = GameObject.HierarchyVersion;
        if (list.Version != version) Rebuild(list, scene, NeedOf(step), version);

        var comps = list.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Started || !c.EnableCalled) continue;
            if (step == Step.Update)
            {
                if (c.LastUpdateFrame == stamp) continue;
                c.LastUpdateFrame = stamp;
            }
            Run(c, step);
            if (GameObject.HierarchyVersion != version)
            {
                // The step changed the hierarchy: go on exactly as the tree walk would from this point.
                ResumeTree(scene, c.GameObject, list.Indices[i] + 1, step, stamp);
                return;
            }
        }
    }

    StepList ListFor(Scene scene, Step step)
    {
        int at = step switch { Step.Update => 0, Step.LateUpdate => 2, _ => 4 };
        StepList a = _stepLists[at], b = _stepLists[at + 1];
        var list = a.Scene == scene ? a : b.Scene == scene ? b : a.LastUse <= b.LastUse ? a : b;
        if (list.Scene != scene) { list.Scene = scene; list.Version = -1; }
        list.LastUse = ++_walkUse;
        return list;
    }

    static Component.StepOverrides NeedOf(Step step) => step switch
    {
        Step.Update => Component.StepOverrides.Update,
        Step.LateUpdate => Component.StepOverrides.LateUpdate,
        _ => Component.StepOverrides.FixedUpdate,
    };

    static void Rebuild(StepList list, Scene scene, Component.StepOverrides need, long version)
    {
        list.Components.Clear();
        list.Indices.Clear();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(list, roots[i], null, i, need);
        list.Version = version;
    }

    static void Collect(StepList list, GameObject go, GameObject? parent, int index, Component.StepOverrides need)
    {
        go.WalkParent = parent;
        go.WalkIndex = index;
        if (!go.ActiveSelf || !go.Alive) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if ((comps[i].Overrides & need) == 0) continue;
            list.Components.Add(comps[i]);
            list.Indices.Add(i);
        }
        var kids = go.Children;
        for (int i = 0; i < kids.Count; i++) Collect(list, kids[i], go, i, need);
    }

    /// <summary>
    /// Finishes a walk the way the tree walk would after running component <paramref name="next"/> - 1 of
    /// <paramref name="go"/>: the rest of its components and children, then each ancestor's later
    /// children and the later roots, all by the indices they had when the walk began.
    /// </summary>
    void ResumeTree(Scene scene, GameObject go, int next, Step step, long stamp)
    {
        if (go.ActiveSelf && go.Alive && WalkComponents(go, next, step, stamp))
        {
            var kids = go.Children;
            for (int i = 0; i < kids.Count; i++) WalkObject(kids[i], step, stamp);
        }
        var node = go;
        for (var p = node.WalkParent; p != null; node = p, p = p.WalkParent)
        {
            var siblings = p.Children;
            for (int i = node.WalkIndex + 1; i < siblings.Count; i++) WalkObject(siblings[i], step, stamp);
        }
        var roots = scene.Roots;
        for (int i = node.WalkIndex + 1; i < roots.Count; i++) WalkObject(roots[i], step, stamp);
    }

    void WalkTree(Scene scene, Step step, long stamp)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) WalkObject(roots[i], step, stamp);
    }

    void WalkObject(GameObject go, Step step, long stamp)
    {
        if (!go.ActiveSelf || !go.Alive) return;
        if (!WalkComponents(go, 0, step, stamp)) return;
        var kids = go.Children;
        for (int i = 0; i < kids.Count; i++) WalkObject(kids[i], step, stamp);
    }

    /// <summary>Runs the object's components from index <paramref name="from"/>; false when one switched the object off or removed it.</summary>
    bool WalkComponents(GameObject go, int from, Step step, long stamp)
    {
        var need = NeedOf(step);
        var comps = go.Components;
        for (int i = from; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Started || !c.EnableCalled || (c.Overrides & need) == 0) continue;
            if (step == Step.Update)
            {
                // An object moved later in the hierarchy during this walk must not step twice.
                if (c.LastUpdateFrame == stamp) continue;
                c.LastUpdateFrame = stamp;
            }
            Run(c, step);
            if (!go.ActiveSelf || !go.Alive) return false;
        }
        return true;
    }

    void Run(Component c, Step step)
    {
        if (Engine.Hosting.FrameProbe.On) { var m = Engine.Hosting.FrameProbe.Begin(); RunCore(c, step); Engine.Hosting.FrameProbe.End(m, c.GetType(), StepName(step)); return; }
        RunCore(c, step);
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
