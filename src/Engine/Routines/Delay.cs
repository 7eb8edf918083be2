namespace Engine.Routines;

/// <summary>
/// A routine that waits once, in scaled seconds, and then calls back. Made once and armed again for each
/// use (<see cref="After"/>), so a component that waits the same way over and over allocates nothing.
/// </summary>
public sealed class Delay(Action then) : IEnumerator<Wait>
{
    float _seconds;
    int _state;

    /// <summary>Ready to run from the start: wait this long, then call back.</summary>
    public Delay After(float seconds)
    {
        _seconds = seconds;
        _state = 0;
        return this;
    }

    public Wait Current => Wait.Seconds(_seconds);
    object System.Collections.IEnumerator.Current => Current;

    public bool MoveNext()
    {
        switch (_state)
        {
            case 0: _state = 1; return true;
            case 1: _state = 2; then(); return false;
            default: return false;
        }
    }

    public void Reset() => _state = 0;
    public void Dispose() { }
}
