namespace Engine.Animation;

/// <summary>
/// The shared definition of an animation state machine: parameters, layers, states, transitions and
/// hooks. Many animators may play one controller; each keeps its own parameters, states and times.
/// Build it once (scene content) and treat it as read-only once animators use it.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> _parameters = new();
    readonly Dictionary<string, AnimatorParameter> _byName = new();
    readonly List<AnimatorLayer> _layers = new();

    public AnimatorController(string name)
    {
        Name = name;
        _layers.Add(new AnimatorLayer(this, 0, "Base Layer"));
    }

    public string Name { get; }

    /// <summary>Counts additions, so animators built earlier pick up late states, layers and parameters.</summary>
    internal int Revision { get; set; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;
    public AnimatorLayer BaseLayer => _layers[0];

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, 0f, 0, value);
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, 0f, value, false);
    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value, 0, false);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f, 0, false);

    public AnimatorLayer AddLayer(string name)
    {
        var layer = new AnimatorLayer(this, _layers.Count, name);
        _layers.Add(layer);
        Revision++;
        return layer;
    }

    /// <summary>Adds a state to the base layer.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null) => BaseLayer.AddState(name, clip);

    /// <summary>A transition on the base layer from whatever state is current.</summary>
    public AnimatorTransition FromAnyState(AnimatorState destination) => destination.Layer.FromAnyState(destination);

    public AnimatorParameter? FindParameter(string name) => _byName.TryGetValue(name, out var p) ? p : null;

    public int FindLayer(string name)
    {
        for (int i = 0; i < _layers.Count; i++) if (_layers[i].Name == name) return i;
        return -1;
    }

    AnimatorController AddParameter(string name, AnimatorParameterType type, float f, int i, bool b)
    {
        if (_byName.ContainsKey(name)) throw new ArgumentException($"controller \"{Name}\" already has a parameter \"{name}\"", nameof(name));
        var p = new AnimatorParameter(name, type, _parameters.Count, f, i, b);
        _parameters.Add(p);
        _byName.Add(name, p);
        Revision++;
        return this;
    }

    public override string ToString() => Name;
}
