namespace Engine.Routines;

/// <summary>
/// A routine that waits once, in scaled seconds, and then calls back. Made once and armed again for each
/// use (<see cref="After"/>), so a component that waits the same way over and over allocates nothing.
/// </summary>
public sealed class Delay(Action then) : IEnumerator<Wait>
{
    float _seconds;
    int _state;
    bool _busy;

    /// <summary>Ready to run from the start: wait this long, then call back.</summary>
    public Delay After(float seconds)
    {
        _seconds = seconds;
        _state = 0;
        _busy = true;
        return this;
    }

    /// <summary>Never armed, or armed and called back (a run stopped from outside stays busy).</summary>
    public bool Ended => !_busy;

    public Wait Current => Wait.Seconds(_seconds);
    object System.Collections.IEnumerator.Current => Current;

    public bool MoveNext()
    {
        switch (_state)
        {
            case 0: _state = 1; return true;
            case 1:
                _state = 2;
                then();
                // Free only once the call back is over, so that it cannot arm this same run again.
                _busy = false;
                return false;
            default: return false;
        }
    }

    public void Reset() => _state = 0;
    public void Dispose() { }
}

/// <summary>
/// Delays that call back the same way, each reused once it has called back, for waits that may overlap
/// (a second one armed while the first still waits); a few are made ahead.
/// </summary>
public sealed class Delays
{
    readonly Action _then;
    readonly List<Delay> _made = new(4);

    public Delays(Action then, int ahead = 2)
    {
        _then = then;
        for (int i = 0; i < ahead; i++) _made.Add(new Delay(then));
    }

    /// <summary>A free delay armed to wait this long, then call back.</summary>
    public Delay After(float seconds)
    {
        for (int i = 0; i < _made.Count; i++)
            if (_made[i].Ended) return _made[i].After(seconds);
        var d = new Delay(_then);
        _made.Add(d);
        return d.After(seconds);
    }
}
