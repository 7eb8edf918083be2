namespace Engine.Animation;

/// <summary>One test on a parameter; a transition fires when all of its conditions hold.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    public string Parameter { get; }
    public AnimatorConditionMode Mode { get; }
    public float Threshold { get; }

    /// <summary>The parameter's slot, found on first use (parameters are only ever added).</summary>
    internal int Index = -1;
}
