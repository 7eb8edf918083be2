using Engine.Core;

namespace Engine.Routines;

/// <summary>A running routine: its owner, its iterator and what it waits for.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }
    public IEnumerator<Wait> Body { get; }
    public bool IsRunning { get; internal set; }

    internal readonly Stack<IEnumerator<Wait>> Nested = new(0);
    internal Wait Waiting;
    internal float Remaining;
    internal long LastAdvancedFrame = -1;
    internal bool Stepping;

    public void Stop() => IsRunning = false;

    /// <summary>The iterator that runs now: the innermost nested one, or the body.</summary>
    internal IEnumerator<Wait> Current => Nested.Count > 0 ? Nested.Peek() : Body;
}
