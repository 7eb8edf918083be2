namespace Engine.Animation;

/// <summary>
/// A switch from one state (or from any state) to another, instant (no blending). It fires when all
/// its conditions hold and, with an exit time, when the source state's normalized time reaches it:
/// on a looping state at each pass of that fraction of a loop (for exit times below 1), on a held
/// state at that time or any time after. Triggers in its conditions are consumed when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState? source, AnimatorState destination)
    {
        Source = source;
        Destination = destination;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? Source { get; }
    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; private set; }
    public float ExitTime { get; private set; }

    /// <summary>Normalized time the destination starts at.</summary>
    public float Offset { get; private set; }

    /// <summary>For any-state transitions: whether it may restart the state it leads to. Off by default.</summary>
    public bool CanTransitionToSelf { get; private set; }

    /// <summary>A bool is true, or a trigger is set.</summary>
    public AnimatorTransition When(string parameter) => Add(parameter, AnimatorConditionMode.If, 0f);

    public AnimatorTransition When(string parameter, bool value) =>
        Add(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f);

    public AnimatorTransition WhenNot(string parameter) => Add(parameter, AnimatorConditionMode.IfNot, 0f);
    public AnimatorTransition WhenGreater(string parameter, float threshold) => Add(parameter, AnimatorConditionMode.Greater, threshold);
    public AnimatorTransition WhenLess(string parameter, float threshold) => Add(parameter, AnimatorConditionMode.Less, threshold);
    public AnimatorTransition WhenEquals(string parameter, int value) => Add(parameter, AnimatorConditionMode.Equals, value);
    public AnimatorTransition WhenNotEqual(string parameter, int value) => Add(parameter, AnimatorConditionMode.NotEqual, value);

    /// <summary>Waits until the source state's normalized time reaches this value (1 = the end of the first pass).</summary>
    public AnimatorTransition AfterExitTime(float normalized = 1f)
    {
        HasExitTime = true;
        ExitTime = MathF.Max(0f, normalized);
        return this;
    }

    public AnimatorTransition StartingAt(float normalized)
    {
        Offset = MathF.Max(0f, normalized);
        return this;
    }

    public AnimatorTransition AllowSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }

    AnimatorTransition Add(string parameter, AnimatorConditionMode mode, float threshold)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
