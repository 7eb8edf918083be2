/*
 * Runs an animation state machine for one game object from a shared, read-only definition.
 * Per-object values sit in slots whose indexes match that definition; EnsureBuilt creates them or
 * adds missing ones before other code indexes into them. Step advances the layers one by one
 * through StepLayer, which alternates between taking transitions and moving time, firing events
 * and hooks on the way, and then ApplyPose writes the tracks. Hooks and events may call back into
 * Play or switch the object off, so the methods that run them return false when the caller must
 * stop, judged by a layer's Version and IsOn.
 */
using Engine.Core;
using Engine.Logging;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps this object's parameter values,
/// current states and times, fires clip events and state hooks, and applies the clips' tracks.
/// Animators advance in the frame step (after the components' steps and routines), on scaled or real
/// time. Each step fires every event whose time was passed since the last step, in order, also when a
/// step spans several loops. Switching the animator or its object off and on again restarts it from
/// its default states with default parameters, unless <see cref="KeepStateOnDisable"/> is set.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>
    /// Ends chains of transitions that use no time, such as two states whose conditions both hold
    /// and that lead to each other. Once the cap is reached, the layer spends its remaining time in
    /// the state it is in.
    /// </summary>
    const int MaxTransitionsPerStep = 8;
    /// <summary>
    /// Bounds the pieces one step is cut into at exit times. Time still left after the last piece
    /// is dropped, not carried into the next step.
    /// </summary>
    const int MaxSegmentsPerStep = 64;
    const long MaxLoopPassesPerStep = 1000;

    struct ParamValue
    {
        public float F;
        public int I;
        public bool B;
    }

    /// <summary>
    /// Caches what one track of one state writes to, so paths are not searched again on each step.
    /// Missing marks a failed search and holds off another one until the state is entered again or
    /// the animator rewinds.
    /// </summary>
    struct Binding
    {
        public GameObject? Go;
        public object? Target;
        public bool Missing;
    }

    /// <summary>
    /// One layer's playback. Hooks and Bindings are indexed by state index.
    /// </summary>
    sealed class LayerRun
    {
        public int Current = -1;
        /// <summary>
        /// The state whose enter hooks ran last, or -1 when no exit hooks are owed. After Play it
        /// still names the old state while Current names the new one, which tells the next step
        /// whom to leave.
        /// </summary>
        public int Entered = -1;
        public bool Restart;
        /// <summary>
        /// True until the first stretch of time in a state has been played, so that an event
        /// exactly at the starting time fires once.
        /// </summary>
        public bool IncludeStart = true;
        /// <summary>
        /// Seconds in the current state, not wrapped at loops: 5 in a looping state of length 2
        /// means halfway through the third pass.
        /// </summary>
        public double Time;
        /// <summary>
        /// Goes up whenever Play, a transition or a rewind moves the layer. Code that calls hooks
        /// or events copies it first and stops if it has changed, because its state and times are
        /// then stale.
        /// </summary>
        public int Version;
        public StateHook[][] Hooks = [];
        public Binding[]?[] Bindings = [];
    }

    AnimatorController? _controller;
    ParamValue[] _values = [];
    LayerRun[] _layers = [];
    bool _built;
    /// <summary>
    /// The controller revision the slots were made for; a different number makes EnsureBuilt add
    /// what is new.
    /// </summary>
    int _builtRevision;
    bool _resetOnEnable;
    float _speed = 1f;
    AnimatorSystem? _system;
    internal int SystemSlot = -1;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            // Makes EnsureBuilt start from empty arrays, so no values or states carry over from
            // the previous controller.
            _built = false;
            // Its slots are made with the object (ahead, for pooled copies), not when it first plays.
            if (value != null) EnsureBuilt();
        }
    }

    /// <summary>Playback speed; 0 freezes the clips, their events and exit times.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            // Written as a negated comparison so that NaN is refused along with negative numbers.
            if (!(value >= 0f))
            {
                Log.ErrorOnce("anim-speed|" + PathForLog, $"animator {PathForLog}: speed {value} is not allowed; using 0");
                value = 0f;
            }
            _speed = value;
        }
    }

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Scaled;

    /// <summary>Keep states, times and parameters when switched off and on again.</summary>
    public bool KeepStateOnDisable { get; set; }

    public int LayerCount => _controller?.Layers.Count ?? 0;

    // ---- lifecycle ----

    protected override void OnEnable()
    {
        // Must come before EnsureBuilt: when the slots no longer fit the controller, Rewind only
        // marks them unbuilt and relies on that call to make new ones.
        if (_resetOnEnable) Rewind();
        _resetOnEnable = false;
        EnsureBuilt();
        _system = AnimatorSystem.Of(Engine);
        _system.Add(this);
    }

    protected override void OnDisable()
    {
        _system?.Remove(this);
        // The reset waits for the next enable, so values stay readable while the animator is off,
        // but parameters set in that time are overwritten when it comes back on.
        // KeepStateOnDisable is read here, so changing it later does not cancel a pending reset.
        if (!KeepStateOnDisable) _resetOnEnable = true;
    }

    // ---- parameters ----

    public void SetBool(string name, bool value)
    {
        if (Slot(name, AnimatorParameterType.Bool) is int i) _values[i].B = value;
    }

    public bool GetBool(string name) => Slot(name, AnimatorParameterType.Bool) is int i && _values[i].B;

    public void SetInteger(string name, int value)
    {
        if (Slot(name, AnimatorParameterType.Int) is int i) _values[i].I = value;
    }

    public int GetInteger(string name) => Slot(name, AnimatorParameterType.Int) is int i ? _values[i].I : 0;

    public void SetFloat(string name, float value)
    {
        if (Slot(name, AnimatorParameterType.Float) is int i) _values[i].F = value;
    }

    public float GetFloat(string name) => Slot(name, AnimatorParameterType.Float) is int i ? _values[i].F : 0f;

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        if (Slot(name, AnimatorParameterType.Trigger) is int i) _values[i].B = true;
    }

    public void ResetTrigger(string name)
    {
        if (Slot(name, AnimatorParameterType.Trigger) is int i) _values[i].B = false;
    }

    public bool IsTriggerSet(string name) => Slot(name, AnimatorParameterType.Trigger) is int i && _values[i].B;

    public bool HasParameter(string name) => _controller?.FindParameter(name) != null;

    /// <summary>
    /// Finds a parameter's index in _values, or null when the name is unknown or the type differs.
    /// Setters then do nothing and getters return false or 0, with the error logged under a key for
    /// that name.
    /// </summary>
    int? Slot(string name, AnimatorParameterType type)
    {
        EnsureBuilt();
        var p = _controller?.FindParameter(name);
        if (p == null)
        {
            Log.ErrorOnce($"anim-param|{PathForLog}|{name}",
                $"animator {PathForLog}: controller \"{_controller?.Name ?? "(none)"}\" has no parameter \"{name}\"");
            return null;
        }
        if (p.Type != type)
        {
            Log.ErrorOnce($"anim-param-type|{PathForLog}|{name}|{type}",
                $"animator {PathForLog}: parameter \"{name}\" is a {p.Type}, not a {type}");
            return null;
        }
        if (p.Index >= _values.Length) GrowParameters();
        return p.Index;
    }

    // ---- states ----

    /// <summary>Switches a layer to a state at a normalized time; its enter hooks and start events run at the next step.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        EnsureBuilt();
        if (_controller == null || layer < 0 || layer >= _layers.Length)
        {
            Log.ErrorOnce($"anim-play-layer|{PathForLog}|{layer}", $"animator {PathForLog}: no layer {layer} to play \"{stateName}\" on");
            return;
        }
        var state = _controller.Layers[layer].FindState(stateName);
        if (state == null)
        {
            Log.ErrorOnce($"anim-play|{PathForLog}|{layer}|{stateName}",
                $"animator {PathForLog}: layer \"{_controller.Layers[layer].Name}\" of \"{_controller.Name}\" has no state \"{stateName}\"");
            return;
        }
        var run = _layers[layer];
        run.Current = state.Index;
        // Values above 1 start in a later pass: 1.5 on a state of length 2 gives 3 seconds.
        // Negative values start at 0.
        run.Time = Math.Max(0f, normalizedTime) * (double)state.Length;
        // Needed when the requested state is already current; without it Entered would equal
        // Current and the state would not be left and entered again.
        run.Restart = true;
        run.IncludeStart = true;
        // Stops a hook or event loop that is running on this layer right now, for example when the
        // call comes from an event.
        run.Version++;
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        EnsureBuilt();
        var state = CurrentState(layer);
        if (state == null) return new AnimatorStateInfo("", layer, 0f, 0f, false);
        return Info(layer, state);
    }

    /// <summary>The current state's name on a layer; empty when there is none.</summary>
    public string CurrentStateName(int layer = 0) => CurrentState(layer)?.Name ?? "";

    public float NormalizedTime(int layer = 0) => GetCurrentStateInfo(layer).NormalizedTime;

    public bool IsInState(string name, int layer = 0) => CurrentState(layer)?.Name == name;

    public int GetLayerIndex(string name) => _controller?.FindLayer(name) ?? -1;

    AnimatorState? CurrentState(int layer)
    {
        EnsureBuilt();
        if (_controller == null || layer < 0 || layer >= _layers.Length) return null;
        var def = _controller.Layers[layer];
        int i = _layers[layer].Current;
        // Before a state is set, the default one is reported, or null if the layer has none.
        if (i < 0) return def.DefaultState;
        return def.States[i];
    }

    AnimatorStateInfo Info(int layer, AnimatorState state)
    {
        double len = state.Length;
        // The whole part counts finished loops: 5 seconds in a state of length 2 gives 2.5.
        return new AnimatorStateInfo(state.Name, layer, (float)(_layers[layer].Time / len), state.Length, state.Loop);
    }

    // ---- stepping ----

    bool IsOn => IsActiveAndEnabled;

    /// <summary>Advances every layer by a step of time (scaled or real, chosen by the system) and applies the pose.</summary>
    internal void Step(float dt)
    {
        EnsureBuilt();
        if (_controller == null) return;
        // A negative or NaN dt becomes a step of zero. Such a step, like one at speed 0, still
        // enters states, runs update hooks and takes transitions that are due.
        double step = dt > 0f ? dt * (double)_speed : 0.0;
        for (int li = 0; li < _layers.Length; li++)
        {
            StepLayer(li, step);
            // A hook or event may have switched the animator off; the other layers and the pose
            // are then skipped.
            if (!IsOn) return;
        }
        // Poses wait until the layers have all advanced. They are written in layer order, so a
        // later layer wins where two set the same property.
        for (int li = 0; li < _layers.Length; li++) ApplyPose(li);
    }

    /// <summary>
    /// Cuts the step at exit times. With a state of length 1 at 0.8, an exit time of 0.9 and a step
    /// of 0.3 at state speed 1, it plays to 0.9, takes the transition and gives the remaining 0.2
    /// to the next state. When a callback moves the layer or switches the animator off, the rest of
    /// the step is given up.
    /// </summary>
    void StepLayer(int li, double remaining)
    {
        var def = _controller!.Layers[li];
        var run = _layers[li];
        if (run.Current < 0)
        {
            if (def.DefaultState == null) return;
            run.Current = def.DefaultState.Index;
            run.Time = 0;
            run.IncludeStart = true;
        }
        if (run.Entered != run.Current || run.Restart)
            if (!EnterCurrent(li)) return;

        int transitions = 0;
        for (int segment = 0; segment < MaxSegmentsPerStep; segment++)
        {
            var state = def.States[run.Current];
            if (transitions < MaxTransitionsPerStep && FindTransition(def, run, state, atCrossing: false) is { } now)
            {
                if (!Take(li, now)) return;
                transitions++;
                // No time has been used yet, so the new state gets all of what remains.
                continue;
            }

            // A state speed of zero or below holds the state still; its update hooks keep running.
            double rate = state.Speed > 0f ? state.Speed : 0.0;
            double t0 = run.Time;
            double end = t0 + remaining * rate;
            double crossing = transitions < MaxTransitionsPerStep ? NextExitCrossing(run, state, t0) : double.PositiveInfinity;
            bool hit = crossing <= end;
            double t1 = hit ? crossing : end;

            // Events fire before run.Time moves on, so a callback that asks for the state info
            // sees the time at the start of the stretch.
            if (!FireEvents(li, state, t0, t1, run.IncludeStart)) return;
            run.Time = t1;
            // Events at t1 have fired, so the next stretch must leave out its own starting time or
            // they would fire twice.
            run.IncludeStart = false;
            // Divided by the state's rate to get back to animator time, since the next state may
            // run at another speed.
            remaining = hit && rate > 0 ? (end - t1) / rate : 0.0;
            // Runs once per stretch, so a step cut at an exit time can call update hooks more than
            // once.
            if (!RunHooks(li, state, HookStep.Update)) return;

            if (hit)
            {
                if (FindTransition(def, run, state, atCrossing: true) is { } atExit)
                {
                    if (!Take(li, atExit)) return;
                    transitions++;
                    continue;
                }
                // The transition may no longer hold, for instance after an event changed a
                // parameter. The same state then plays on from the crossing.
                if (remaining > 0) continue;
            }
            break;
        }
    }

    /// <summary>The first transition that may fire now: any-state ones first, then the state's own, in order.</summary>
    AnimatorTransition? FindTransition(AnimatorLayer def, LayerRun run, AnimatorState state, bool atCrossing)
    {
        var any = def.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this, an any-state transition whose conditions stay true would restart its
            // own destination over and over.
            if (t.Destination.Index == run.Current && !t.CanTransitionToSelf) continue;
            if (ConditionsHold(t)) return t;
        }
        var own = state.Transitions;
        double len = state.Length;
        double n = run.Time / len;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (t.HasExitTime)
            {
                bool timeOk;
                if (state.Loop && t.ExitTime < 1f)
                {
                    // Looping: only at each pass of that fraction of a loop.
                    double x = n - t.ExitTime;
                    // Due when n is a whole number of loops past the exit time: with exit time
                    // 0.75, n = 2.75 gives x = 2. The tolerances absorb rounding from turning the
                    // fraction into seconds and back.
                    timeOk = atCrossing && x > -1e-7 && Math.Abs(x - Math.Round(x)) < 1e-6;
                }
                else timeOk = n >= t.ExitTime - 1e-7;
                if (!timeOk) continue;
            }
            if (ConditionsHold(t)) return t;
        }
        return null;
    }

    /// <summary>The earliest time after t0 at which an exit-time transition whose conditions hold comes due.</summary>
    double NextExitCrossing(LayerRun run, AnimatorState state, double t0)
    {
        double best = double.PositiveInfinity;
        var own = state.Transitions;
        double len = state.Length;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            // Conditions are tested before the stretch is played, so a parameter set by an event
            // inside it does not add a crossing to it.
            if (!t.HasExitTime || !ConditionsHold(t)) continue;
            double e = t.ExitTime;
            double p;
            if (state.Loop && e < 1f)
            {
                // Finds the first pass after t0. With length 2, exit time 0.25 and t0 = 3, the
                // floor of 1.25 is 1, so k is 2 and p is 4.5; the passes before it were at 0.5 and
                // 2.5.
                double k = Math.Floor(t0 / len - e) + 1;
                p = (e + k) * len;
                // Rounding can put p on t0 itself; moving on by one loop keeps the step advancing.
                if (p <= t0) p += len;
            }
            else
            {
                p = e * len;
                // Already passed, so FindTransition treats it as due without a crossing.
                if (p <= t0) continue;
            }
            if (p < best) best = p;
        }
        return best;
    }

    /// <summary>
    /// A transition without conditions passes, leaving only its exit time, if any, to hold it back.
    /// </summary>
    bool ConditionsHold(AnimatorTransition t)
    {
        var conds = t.Conditions;
        for (int i = 0; i < conds.Count; i++)
            if (!Holds(conds[i])) return false;
        return true;
    }

    bool Holds(AnimatorCondition c)
    {
        // The index is cached on the condition, which animators of the same controller share. -1
        // means not looked up yet and -2 means unknown; -2 is not looked up again, even if the
        // parameter is added later.
        if (c.Index == -1)
        {
            var p = _controller!.FindParameter(c.Parameter);
            if (p == null)
            {
                c.Index = -2;
                Log.ErrorOnce($"anim-cond|{_controller.Name}|{c.Parameter}",
                    $"animator controller \"{_controller.Name}\": a transition tests the unknown parameter \"{c.Parameter}\"; it never fires");
            }
            else c.Index = p.Index;
        }
        if (c.Index < 0) return false;
        if (c.Index >= _values.Length) GrowParameters();
        var type = _controller!.Parameters[c.Index].Type;
        ref var v = ref _values[c.Index];
        // Int values are compared as floats, so beyond about 16.7 million neighbouring numbers can
        // compare as equal.
        float x = type == AnimatorParameterType.Float ? v.F : v.I;
        // A mode that does not suit the parameter's type gives false, so IfNot on a Float does not
        // hold either.
        return c.Mode switch
        {
            AnimatorConditionMode.If => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger && v.B,
            AnimatorConditionMode.IfNot => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger && !v.B,
            AnimatorConditionMode.Greater => type is AnimatorParameterType.Int or AnimatorParameterType.Float && x > c.Threshold,
            AnimatorConditionMode.Less => type is AnimatorParameterType.Int or AnimatorParameterType.Float && x < c.Threshold,
            AnimatorConditionMode.Equals => type is AnimatorParameterType.Int or AnimatorParameterType.Float && x == c.Threshold,
            AnimatorConditionMode.NotEqual => type is AnimatorParameterType.Int or AnimatorParameterType.Float && x != c.Threshold,
            _ => false,
        };
    }

    bool Take(int li, AnimatorTransition t)
    {
        // The transition that uses a trigger consumes it.
        var conds = t.Conditions;
        // Triggers are cleared before the exit hooks run, so a hook that sets the same trigger
        // again leaves it set for a later transition.
        for (int i = 0; i < conds.Count; i++)
        {
            int idx = conds[i].Index;
            if (idx >= 0 && _controller!.Parameters[idx].Type == AnimatorParameterType.Trigger) _values[idx].B = false;
        }
        var run = _layers[li];
        var from = _controller!.Layers[li].States[run.Current];
        int version = run.Version;
        // If an exit hook calls Play or switches the animator off, this transition is dropped,
        // though its triggers stay used.
        if (!RunHooks(li, from, HookStep.Exit) || run.Version != version) return false;
        var to = t.Destination;
        run.Current = to.Index;
        // The offset is a fraction of the destination: 0.25 into a state of length 2 starts at 0.5
        // seconds.
        run.Time = t.Offset * (double)to.Length;
        run.IncludeStart = true;
        // The exit hooks have just run; clearing this keeps EnterCurrent from running them again.
        run.Entered = -1;
        run.Version++;
        return EnterCurrent(li);
    }

    /// <summary>Leaves the state whose enter hooks ran last (if another is now current or it restarts) and enters the current one.</summary>
    bool EnterCurrent(int li)
    {
        var run = _layers[li];
        var states = _controller!.Layers[li].States;
        int version = run.Version;
        if (run.Entered >= 0)
        {
            // Its exit hooks see the time it had reached before the switch.
            int entered = run.Entered;
            // Cleared before the hooks run, so a Play from inside one does not make this state
            // exit a second time.
            run.Entered = -1;
            if (!RunHooks(li, states[entered], HookStep.Exit) || run.Version != version) return false;
        }
        run.Restart = false;
        // Set before the enter hooks run, so if one of them calls Play, the next step still runs
        // this state's exit hooks.
        run.Entered = run.Current;
        // Gives tracks that found no target another search on each entry, in case the object has
        // appeared since.
        if (run.Bindings[run.Current] is { } bindings)
            for (int i = 0; i < bindings.Length; i++) bindings[i].Missing = false;
        return RunHooks(li, states[run.Current], HookStep.Enter) && run.Version == version;
    }

    enum HookStep { Enter, Update, Exit }

    /// <summary>
    /// Calls the state's hooks in order and returns false, skipping the rest, once one of them
    /// moves the layer or switches the animator off. A hook that throws is reported and the next
    /// one still runs.
    /// </summary>
    bool RunHooks(int li, AnimatorState state, HookStep step)
    {
        var hooks = _layers[li].Hooks[state.Index];
        if (hooks.Length == 0) return true;
        var run = _layers[li];
        int version = run.Version;
        for (int i = 0; i < hooks.Length; i++)
        {
            var info = Info(li, state);
            try
            {
                switch (step)
                {
                    case HookStep.Enter: hooks[i].OnStateEnter(this, info); break;
                    case HookStep.Update: hooks[i].OnStateUpdate(this, info); break;
                    default: hooks[i].OnStateExit(this, info); break;
                }
            }
            catch (Exception e)
            {
                Engine.ReportException(e, $"{GameObject.Path} ({hooks[i].GetType().Name} on state {state.Name})");
            }
            if (!IsOn || run.Version != version) return false;
        }
        return true;
    }

    /// <summary>Fires the events of the state's clip whose times lie in (t0, t1], or [t0, t1] right after entering.</summary>
    bool FireEvents(int li, AnimatorState state, double t0, double t1, bool includeStart)
    {
        var clip = state.Clip;
        if (clip == null || clip.Events.Count == 0 || t1 < t0) return true;
        var events = clip.Events;
        var run = _layers[li];
        int version = run.Version;
        double len = clip.Length;

        // Time runs on past the end of a clip that does not loop, so each event time is passed
        // only once and no passes need counting.
        if (!clip.Loop)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double at = events[i].Time;
                if ((at > t0 || (includeStart && at >= t0)) && at <= t1)
                    if (!Fire(clip, events[i], run, version)) return false;
            }
            return true;
        }

        // Numbers the passes the stretch touches. With length 2, t0 = 1.5 and t1 = 4.5 these are 0
        // to 2, so an event at 1 is tested at 1, 3 and 5, and only 3 lies in range.
        long first = (long)Math.Floor(t0 / len), last = (long)Math.Floor(t1 / len);
        if (last - first > MaxLoopPassesPerStep)
        {
            Log.ErrorOnce($"anim-passes|{PathForLog}|{clip.Name}",
                $"animator {PathForLog}: one step ran clip \"{clip.Name}\" more than {MaxLoopPassesPerStep} times; only the last passes fire events");
            first = last - MaxLoopPassesPerStep;
        }
        for (long k = first; k <= last; k++)
        {
            double start = k * len;
            // Within a pass, events fire in the order of the clip's list; nothing is sorted here.
            for (int i = 0; i < events.Count; i++)
            {
                double at = start + events[i].Time;
                if ((at > t0 || (includeStart && at >= t0)) && at <= t1)
                    if (!Fire(clip, events[i], run, version)) return false;
            }
        }
        return true;
    }

    bool Fire(AnimationClip clip, AnimationEvent ev, LayerRun run, int version)
    {
        var target = ev.Path == null ? GameObject : GameObject.Find(ev.Path);
        if (target == null)
        {
            Log.ErrorOnce($"anim-event-path|{PathForLog}|{clip.Name}|{ev.Path}|{ev.Time}",
                $"animator {PathForLog}: clip \"{clip.Name}\" has an {ev.Label} for \"{ev.Path}\", which is not there");
            // A missing target counts as handled, so the events after it still fire.
            return true;
        }
        using (Engine.Probe.Scope(typeof(AnimationEvent), ev.Label))
        {
            try { ev.Action(target); }
            catch (Exception e) { Engine.ReportException(e, $"{GameObject.Path} (clip {clip.Name}, {ev.Label})"); }
        }
        return IsOn && run.Version == version;
    }

    void ApplyPose(int li)
    {
        var run = _layers[li];
        if (run.Current < 0) return;
        var state = _controller!.Layers[li].States[run.Current];
        var clip = state.Clip;
        if (clip == null || clip.Tracks.Count == 0) return;
        var tracks = clip.Tracks;
        var bindings = run.Bindings[state.Index] ??= new Binding[tracks.Count];
        float time = clip.LocalTime(run.Time);
        for (int i = 0; i < tracks.Count; i++)
        {
            ref var b = ref bindings[i];
            // A destroyed target is searched for again by path, so a new object under the same
            // name takes over.
            if (b.Go == null || !b.Go.Alive)
            {
                if (b.Missing) continue;
                var track = tracks[i];
                var go = track.Path.Length == 0 ? GameObject : GameObject.Find(track.Path);
                var target = go != null ? track.Resolve(go) : null;
                if (go == null || target == null)
                {
                    // Drops the references to the dead object as well as marking the search as
                    // failed.
                    b = default;
                    b.Missing = true;
                    Log.ErrorOnce($"anim-track|{PathForLog}|{clip.Name}|{i}",
                        $"animator {PathForLog}: clip \"{clip.Name}\" animates {track.Describe()} on \"{track.Path}\", which is not there");
                    continue;
                }
                b.Go = go;
                b.Target = target;
            }
            try { tracks[i].Apply(b.Target!, time); }
            catch (Exception e) { Engine.ReportException(e, $"{GameObject.Path} (clip {clip.Name}, {tracks[i].Describe()})"); }
        }
    }

    // ---- runtime state ----

    void EnsureBuilt()
    {
        if (_built)
        {
            if (_controller != null && _controller.Revision != _builtRevision) CatchUp();
            return;
        }
        // Also set without a controller; the arrays are then empty, and assigning a controller
        // clears the flag.
        _built = true;
        _values = [];
        _layers = [];
        CatchUp();
    }

    /// <summary>Adds runtime slots for whatever the controller gained since they were made; keeps existing state.</summary>
    void CatchUp()
    {
        var c = _controller;
        if (c == null) return;
        _builtRevision = c.Revision;
        if (_values.Length < c.Parameters.Count) GrowParameters();
        int oldLayers = _layers.Length;
        if (oldLayers < c.Layers.Count) Array.Resize(ref _layers, c.Layers.Count);
        for (int li = 0; li < _layers.Length; li++)
        {
            var def = c.Layers[li];
            // Only layers new to this animator get a LayerRun; those already running keep their
            // state and time.
            var run = _layers[li] ??= new LayerRun { Current = def.DefaultState?.Index ?? -1 };
            int old = run.Hooks.Length;
            if (old == def.States.Count) continue;
            var hooksByState = run.Hooks;
            Array.Resize(ref hooksByState, def.States.Count);
            var bindings = run.Bindings;
            Array.Resize(ref bindings, def.States.Count);
            for (int s = old; s < def.States.Count; s++)
            {
                var factories = def.States[s].HookFactories;
                var hooks = new StateHook[factories.Count];
                // The factories run once for this animator, and later catch-ups start at the first
                // new state, so existing hook instances and their data are kept.
                for (int h = 0; h < hooks.Length; h++) hooks[h] = factories[h]();
                hooksByState[s] = hooks;
                if (def.States[s].Clip is { Tracks.Count: > 0 } clip) bindings[s] = new Binding[clip.Tracks.Count];
            }
            run.Hooks = hooksByState;
            run.Bindings = bindings;
            if (run.Current < 0) run.Current = def.DefaultState?.Index ?? -1;
        }
    }

    /// <summary>
    /// Back to the default states and parameters, as a fresh build would be, but in the slots already
    /// made: pooled objects switch their animators off and on all the time.
    /// </summary>
    void Rewind()
    {
        var c = _controller;
        // If the controller has grown or the slots do not match it, a full rebuild is left to the
        // EnsureBuilt call that follows.
        if (!_built || c == null || c.Revision != _builtRevision || _values.Length != c.Parameters.Count || _layers.Length != c.Layers.Count)
        {
            _built = false;
            return;
        }
        ResetParameters(0);
        for (int li = 0; li < _layers.Length; li++)
        {
            var run = _layers[li];
            run.Current = c.Layers[li].DefaultState?.Index ?? -1;
            // The next step enters the default state without running exit hooks for the old one.
            // Hook instances are reused, so whatever they store in their own fields survives the
            // rewind.
            run.Entered = -1;
            run.Restart = false;
            run.IncludeStart = true;
            run.Time = 0;
            // A step still running on the old state must see that it was left.
            run.Version++;
            // Tracks that found nothing look again, as they would on a fresh build.
            foreach (var bindings in run.Bindings)
            {
                if (bindings == null) continue;
                for (int i = 0; i < bindings.Length; i++)
                    if (bindings[i].Missing) bindings[i] = default;
            }
        }
    }

    void GrowParameters()
    {
        // Values already set are kept; only the added slots get defaults.
        int old = _values.Length;
        Array.Resize(ref _values, _controller!.Parameters.Count);
        ResetParameters(old);
    }

    /// <summary>
    /// Writes defaults from the given index to the end: 0 resets everything, while 3 with five
    /// slots touches only 3 and 4.
    /// </summary>
    void ResetParameters(int from)
    {
        var ps = _controller!.Parameters;
        for (int i = from; i < _values.Length; i++)
            _values[i] = new ParamValue { F = ps[i].DefaultFloat, I = ps[i].DefaultInt, B = ps[i].DefaultBool };
    }

    string PathForLog => GameObjectOrNull?.Path ?? "(detached)";

    /// <summary>
    /// Reading GameObject can throw InvalidOperationException; turning that into null lets log
    /// messages be built for an animator that is not on an object.
    /// </summary>
    GameObject? GameObjectOrNull
    {
        get
        {
            try { return GameObject; }
            catch (InvalidOperationException) { return null; }
        }
    }
}
