namespace Engine.Routines;

/// <summary>
/// What a routine waits for before it goes on. A struct, so that yielding it allocates nothing:
/// routines are <c>IEnumerator&lt;Wait&gt;</c> iterators.
/// </summary>
public readonly struct Wait
{
    public enum Kind { NextFrame, Seconds, RealSeconds, EndOfFrame, Until, Routine }

    public Kind Type { get; }
    public float Duration { get; }
    public Func<bool>? Condition { get; }
    public IEnumerator<Wait>? Inner { get; }

    Wait(Kind type, float duration = 0f, Func<bool>? condition = null, IEnumerator<Wait>? inner = null)
    {
        Type = type;
        Duration = duration;
        Condition = condition;
        Inner = inner;
    }

    public static Wait NextFrame => default;
    public static Wait EndOfFrame => new(Kind.EndOfFrame);

    /// <summary>Scaled seconds: frozen while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, seconds);

    /// <summary>Real seconds: run on whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds, seconds);

    /// <summary>Checked once per frame until it holds.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, condition: condition);

    /// <summary>Runs another routine to its end, then goes on.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(Kind.Routine, inner: routine);
}
