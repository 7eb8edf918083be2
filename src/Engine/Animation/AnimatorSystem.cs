using Engine.Timing;

namespace Engine.Animation;

/// <summary>
/// Steps every enabled animator once per frame, after the components' frame steps and routines, with
/// scaled or real frame time as each animator asks. Installed on an engine by the first animator.
/// </summary>
public sealed class AnimatorSystem : IFrameSystem
{
    readonly GameEngine _engine;
    // Room for a busy scene's animators from the start, so switching pooled copies on never grows it.
    readonly List<Animator?> _animators = new(512);
    bool _holes;

    AnimatorSystem(GameEngine engine) => _engine = engine;

    /// <summary>The engine's animator system, installed on first use.</summary>
    public static AnimatorSystem Of(GameEngine engine)
    {
        var s = engine.GetSystem<AnimatorSystem>();
        if (s != null) return s;
        s = new AnimatorSystem(engine);
        engine.AddSystem(s);
        return s;
    }

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var a in _animators) if (a != null) n++;
            return n;
        }
    }

    internal void Add(Animator a)
    {
        if (a.SystemSlot >= 0) return;
        a.SystemSlot = _animators.Count;
        _animators.Add(a);
    }

    internal void Remove(Animator a)
    {
        if (a.SystemSlot < 0) return;
        _animators[a.SystemSlot] = null;
        a.SystemSlot = -1;
        _holes = true;
    }

    public void FrameStep()
    {
        GameTime time = _engine.Time;
        // Animators switched on during the loop join the end of the list and step this frame too.
        for (int i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (a == null) continue;
            float dt = a.UpdateMode == AnimatorUpdateMode.Unscaled ? time.UnscaledDeltaTime : time.DeltaTime;
            using (_engine.Probe.Scope(typeof(Animator), a.Controller?.Name ?? ""))
            {
                try { a.Step(dt); }
                catch (Exception e) { _engine.ReportException(e, $"{a.GameObject.Path} (Animator)"); }
            }
        }
        if (_holes) Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < _animators.Count; r++)
        {
            var a = _animators[r];
            if (a == null) continue;
            a.SystemSlot = w;
            _animators[w++] = a;
        }
        _animators.RemoveRange(w, _animators.Count - w);
        _holes = false;
    }
}
