using Engine.Core;
using Engine.Logging;

namespace Engine.Routines;

/// <summary>
/// Steps every running routine once per frame after the frame steps, and end-of-frame waits after
/// everything else. A routine stops with its owner's object: deactivated or removed.
/// </summary>
public sealed class RoutineRunner
{
    readonly GameEngine _engine;
    // Finished runs wait in the pool for the next start, so starting a routine allocates nothing in the
    // engine; both are stocked ahead so that a new high of routines at once does not either.
    const int RunsAhead = 64;
    readonly List<RoutineRun> _running = new(RunsAhead * 2);
    readonly Stack<RoutineRun> _pool = new(RunsAhead * 2);

    internal RoutineRunner(GameEngine engine)
    {
        _engine = engine;
        for (int i = 0; i < RunsAhead; i++) _pool.Push(new RoutineRun());
    }

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var r in _running) if (r.IsRunning) n++;
            return n;
        }
    }

    internal Routine Start(Component owner, IEnumerator<Wait> body)
    {
        // A routine that never runs gets a handle with no run behind it: never running, stops nothing.
        if (!owner.GameObject.ActiveInHierarchy || !owner.GameObject.IsLive)
        {
            Log.Info($"routine not started: {owner.GameObject.Path} is inactive");
            return new Routine(null, owner, body);
        }
        foreach (var r in _running)
        {
            if (r.IsRunning && r.Body == body)
            {
                // The same iterator twice would step it twice per frame.
                if (r.Stepping) { Log.Error($"routine on {owner.GameObject.Path} restarted itself while running"); return new Routine(null, owner, body); }
                r.IsRunning = false;
            }
        }
        var run = _pool.Count > 0 ? _pool.Pop() : new RoutineRun();
        run.Owner = owner;
        run.Body = body;
        run.IsRunning = true;
        _running.Add(run);
        var handle = new Routine(run, owner, body);
        // Like a direct call: the body runs up to its first wait straight away.
        Advance(run);
        return handle;
    }

    internal void Stop(Component owner, IEnumerator<Wait> body)
    {
        foreach (var r in _running)
            if (r.Owner == owner && r.Body == body) r.IsRunning = false;
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner) _running[i].IsRunning = false;
    }

    /// <summary>Advances routines whose waits have run out (not those waiting for the end of the frame).</summary>
    internal void StepFrame()
    {
        long frame = _engine.Time.FrameCount;
        float dt = _engine.Time.DeltaTime, realDt = _engine.Time.UnscaledDeltaTime;
        // Index loop: routines started while stepping join the list and wait for the next frame.
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (!r.IsRunning || r.LastAdvancedFrame == frame) continue;
            switch (r.Waiting.Type)
            {
                case Wait.Kind.NextFrame:
                    Advance(r);
                    break;
                case Wait.Kind.Seconds:
                    r.Remaining -= dt;
                    if (r.Remaining <= 0f) Advance(r);
                    break;
                case Wait.Kind.RealSeconds:
                    r.Remaining -= realDt;
                    if (r.Remaining <= 0f) Advance(r);
                    break;
                case Wait.Kind.Until:
                    if (Check(r)) Advance(r);
                    break;
            }
        }
    }

    internal void StepEndOfFrame()
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.IsRunning && r.Waiting.Type == Wait.Kind.EndOfFrame) Advance(r);
        }
        Compact();
    }

    /// <summary>Drops finished routines in place and hands their runs back to the pool.</summary>
    internal void Compact()
    {
        int w = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.IsRunning) _running[w++] = r;
            // A run still inside its own step stays out of the pool: reusing it would hand its loop a new body.
            else if (!r.Stepping) { r.Reset(); _pool.Push(r); }
        }
        _running.RemoveRange(w, _running.Count - w);
    }

    bool Check(RoutineRun r)
    {
        using var _ = _engine.Probe.Scope(r.Owner.GetType(), "until");
        try { return r.Waiting.Condition?.Invoke() ?? true; }
        catch (Exception e)
        {
            _engine.ReportException(e, $"{r.Owner.GameObject.Path} ({r.Owner.GetType().Name} routine)");
            r.IsRunning = false;
            return false;
        }
    }

    void Advance(RoutineRun r)
    {
        using var _ = _engine.Probe.Scope(r.Owner.GetType(), "routine");
        var owner = r.Owner.GameObject;
        if (!owner.Alive || !owner.ActiveInHierarchy) { r.IsRunning = false; return; }
        r.LastAdvancedFrame = _engine.Time.FrameCount;
        r.Stepping = true;
        try
        {
            while (r.IsRunning)
            {
                var it = r.Current;
                if (!it.MoveNext())
                {
                    if (r.Nested.Count == 0) { r.IsRunning = false; break; }
                    r.Nested.Pop();
                    continue;
                }
                var wait = it.Current;
                if (wait.Type == Wait.Kind.Routine && wait.Inner != null)
                {
                    r.Nested.Push(wait.Inner);
                    continue;
                }
                r.Waiting = wait;
                r.Remaining = wait.Duration;
                // A condition that already holds, or a zero wait, still yields until the next frame.
                break;
            }
        }
        catch (Exception e)
        {
            _engine.ReportException(e, $"{owner.Path} ({r.Owner.GetType().Name} routine)");
            r.IsRunning = false;
        }
        finally
        {
            r.Stepping = false;
        }
    }
}
