namespace Engine.Animation;

/// <summary>A state of a layer: the clip it plays, its own speed, its transitions out and its hooks.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> _transitions = new();
    readonly List<Func<StateHook>> _hooks = new();

    internal AnimatorState(AnimatorLayer layer, int index, string name, AnimationClip? clip)
    {
        Layer = layer;
        Index = index;
        Name = name;
        Clip = clip;
    }

    public AnimatorLayer Layer { get; }
    public int Index { get; }
    public string Name { get; }

    /// <summary>Null for an empty state, which lasts one second and animates nothing.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Multiplies the animator's speed while this state plays.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    internal IReadOnlyList<Func<StateHook>> HookFactories => _hooks;

    /// <summary>Seconds of one pass.</summary>
    public float Length => Clip?.Length ?? 1f;
    public bool Loop => Clip?.Loop ?? false;

    public AnimatorTransition To(AnimatorState destination)
    {
        var t = new AnimatorTransition(this, destination);
        _transitions.Add(t);
        return t;
    }

    /// <summary>Attaches a hook; every animator gets its own instance.</summary>
    public AnimatorState Hook<T>() where T : StateHook, new()
    {
        _hooks.Add(static () => new T());
        return this;
    }

    public AnimatorState Hook(Func<StateHook> create)
    {
        _hooks.Add(create);
        return this;
    }

    public AnimatorState WithSpeed(float speed)
    {
        Speed = speed;
        return this;
    }

    public override string ToString() => Name;
}
