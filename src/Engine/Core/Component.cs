using Engine.Input;
using Engine.Routines;
using Engine.Timing;

namespace Engine.Core;

/// <summary>
/// Logic placed on a scene object. The engine calls the steps below; each is caught and logged with
/// the object's path if it throws, and the frame goes on.
/// Order: created, enabled, first run (all of a scene's objects are created and enabled before any
/// first runs), then frame and physics steps; disabled and destroyed at the end.
/// </summary>
public abstract class Component
{
    GameObject? _gameObject;
    bool _enabled = true;

    internal bool Created;
    internal bool EnableCalled;
    internal bool Started;
    internal bool StartQueued;
    internal long StartSequence;
    /// <summary>The frame walk during which this was last enabled or first ran: it steps from the next walk on.</summary>
    internal long JoinedWalk;

    /// <summary>Which of the frame and physics steps this type overrides; the walks skip the rest.</summary>
    internal readonly StepOverrides Overrides;

    protected Component() => Overrides = OverridesOf(GetType());

    [Flags]
    internal enum StepOverrides { None = 0, Update = 1, LateUpdate = 2, FixedUpdate = 4 }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, StepOverrides> s_overrides = new();

    static StepOverrides OverridesOf(Type type) => s_overrides.GetOrAdd(type, static t =>
    {
        var o = StepOverrides.None;
        if (Declares(t, nameof(OnUpdate))) o |= StepOverrides.Update;
        if (Declares(t, nameof(OnLateUpdate))) o |= StepOverrides.LateUpdate;
        if (Declares(t, nameof(OnFixedUpdate))) o |= StepOverrides.FixedUpdate;
        return o;
    });

    static bool Declares(Type t, string step)
        => t.GetMethod(step, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not on an object");
    internal void Attach(GameObject go) => _gameObject = go;

    /// <summary>The object, or null for a component never put on one.</summary>
    internal GameObject? AttachedTo => _gameObject;

    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;

    /// <summary>The engine this component's scene belongs to; only valid once the object is in a scene.</summary>
    public GameEngine Engine => GameObject.Engine ?? throw new InvalidOperationException($"{GameObject.Path} is not in a scene");
    public GameTime Time => Engine.Time;
    public InputState Input => Engine.Input;

    /// <summary>Lower values get their first-run step earlier in the same batch (the default is 0).</summary>
    public virtual int StartOrder => 0;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _gameObject?.Engine?.Lifecycle.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in a live scene.</summary>
    public bool IsActiveAndEnabled => _enabled && _gameObject is { ActiveInHierarchy: true, IsLive: true };

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnFixedUpdate() { }
    protected virtual void OnDestroy() { }

    internal void InvokeCreate() => OnCreate();
    internal void InvokeEnable() => OnEnable();
    internal void InvokeDisable() => OnDisable();
    internal void InvokeStart() => OnStart();
    internal void InvokeUpdate() => OnUpdate();
    internal void InvokeLateUpdate() => OnLateUpdate();
    internal void InvokeFixedUpdate() => OnFixedUpdate();
    internal void InvokeDestroy() => OnDestroy();

    // ---- routines ----

    public Routine StartRoutine(IEnumerator<Wait> body) => Engine.Routines.Start(this, body);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopRoutine(IEnumerator<Wait>? body) { if (body != null) _gameObject?.Engine?.Routines.Stop(this, body); }
    public void StopAllRoutines() => _gameObject?.Engine?.Routines.StopAll(this);

    // ---- lookups ----

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public override string ToString() => $"{GetType().Name} on {_gameObject?.Path ?? "(none)"}";
}
