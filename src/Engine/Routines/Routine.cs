using Engine.Core;

namespace Engine.Routines;

/// <summary>
/// A handle to one run of a routine. The engine reuses the run's bookkeeping once the run is over,
/// so the handle keeps the generation it was given: an old handle never sees or stops a later run.
/// </summary>
public readonly struct Routine
{
    readonly RoutineRun? _run;
    readonly int _generation;

    internal Routine(RoutineRun? run, Component owner, IEnumerator<Wait> body)
    {
        _run = run;
        _generation = run?.Generation ?? 0;
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }
    public IEnumerator<Wait> Body { get; }
    public bool IsRunning => _run != null && _run.Generation == _generation && _run.IsRunning;

    public void Stop()
    {
        if (_run != null && _run.Generation == _generation) _run.IsRunning = false;
    }
}

/// <summary>A running routine: its owner, its iterator and what it waits for. Pooled per engine.</summary>
internal sealed class RoutineRun
{
    public Component Owner = null!;
    public IEnumerator<Wait> Body = null!;
    public bool IsRunning;
    /// <summary>Moves each time the run is handed back to the pool, so handles from earlier runs go stale.</summary>
    public int Generation;

    public readonly Stack<IEnumerator<Wait>> Nested = new(4);
    public Wait Waiting;
    public float Remaining;
    public long LastAdvancedFrame = -1;
    public bool Stepping;

    /// <summary>The iterator that runs now: the innermost nested one, or the body.</summary>
    public IEnumerator<Wait> Current => Nested.Count > 0 ? Nested.Peek() : Body;

    public void Reset()
    {
        Generation++;
        Owner = null!;
        Body = null!;
        IsRunning = false;
        Nested.Clear();
        Waiting = default;
        Remaining = 0f;
        LastAdvancedFrame = -1;
    }
}
