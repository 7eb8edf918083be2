namespace Engine.Animation;

/// <summary>
/// One state machine of a controller. Layers play side by side; a later layer's tracks win where
/// two layers animate the same property.
/// </summary>
public sealed class AnimatorLayer
{
    readonly List<AnimatorState> _states = new();
    readonly List<AnimatorTransition> _anyState = new();
    readonly Dictionary<string, AnimatorState> _byName = new();

    internal AnimatorLayer(AnimatorController controller, int index, string name)
    {
        Controller = controller;
        Index = index;
        Name = name;
    }

    public AnimatorController Controller { get; }
    public int Index { get; }
    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The state an animator starts in: the first one added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Transitions checked before the current state's own, whatever that state is.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (_byName.ContainsKey(name)) throw new ArgumentException($"layer \"{Name}\" already has a state \"{name}\"", nameof(name));
        var s = new AnimatorState(this, _states.Count, name, clip);
        _states.Add(s);
        _byName.Add(name, s);
        DefaultState ??= s;
        Controller.Revision++;
        return s;
    }

    /// <summary>A transition from whatever state is current.</summary>
    public AnimatorTransition FromAnyState(AnimatorState destination)
    {
        var t = new AnimatorTransition(null, destination);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name) => _byName.TryGetValue(name, out var s) ? s : null;

    public override string ToString() => Name;
}
