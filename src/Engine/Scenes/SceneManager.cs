using Engine.Core;
using Engine.Logging;

namespace Engine.Scenes;

/// <summary>
/// Builds a scene's objects, step by step over frames, by running its builder: an iterator
/// that creates objects in the (not yet live) scene and yields its own progress from 0 to 1.
/// </summary>
public delegate IEnumerable<float> SceneBuilder(Scene scene);

/// <summary>
/// Scenes registered by name and built by code. One scene is active at a time; objects kept alive
/// across loads live in a persistent scene beside it. Changes are applied at the end of the frame.
/// </summary>
public sealed class SceneManager
{
    readonly GameEngine _engine;
    readonly Dictionary<string, SceneBuilder> _builders = new(StringComparer.Ordinal);
    readonly Queue<SceneLoadOperation> _loads = new();
    string? _pendingImmediate;

    internal SceneManager(GameEngine engine)
    {
        _engine = engine;
        Persistent = new Scene("KeepAlive", engine) { IsLive = true };
        Active = new Scene("", engine) { IsLive = true };
    }

    /// <summary>The engine whose scenes these are.</summary>
    public GameEngine Engine => _engine;

    public Scene Active { get; private set; }

    /// <summary>Objects kept alive across scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Raised after the new scene's objects are created and enabled, before any of them first runs.</summary>
    public event Action<Scene>? SceneLoaded;

    public IEnumerable<string> SceneNames => _builders.Keys;
    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>True while a scene is being built in the background or waits to replace the active one.</summary>
    public bool IsChanging => _loads.Count > 0 || _pendingImmediate != null;

    /// <summary>The scene a background load has finished building and holds until it may activate, if any.</summary>
    internal Scene? BuiltAndWaiting => _loads.Count > 0 && _loads.Peek() is { BuildFinished: true, IsDone: false } op ? op.Scene : null;

    /// <summary>The canvas the oldest background load says hides the display while it runs, if any.</summary>
    internal UI.Canvas? Cover => _loads.Count > 0 ? _loads.Peek().Cover : null;

    public void Register(string name, SceneBuilder builder) => _builders[name] = builder;

    public void Register(string name, Action<Scene> build) => _builders[name] = scene => BuildAtOnce(build, scene);

    static IEnumerable<float> BuildAtOnce(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield return 1f;
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public void KeepAlive(GameObject go)
    {
        var root = go;
        while (root.Parent != null) root = root.Parent;
        if (root.Scene != Persistent) Persistent.Add(root);
    }

    /// <summary>Starts building a scene in the background; null (and an error line) for an unknown name.</summary>
    public SceneLoadOperation? LoadAsync(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            Log.Error($"unknown scene \"{name}\"");
            return null;
        }
        var scene = new Scene(name, _engine);
        var op = new SceneLoadOperation(name, builder(scene).GetEnumerator(), scene);
        _loads.Enqueue(op);
        return op;
    }

    /// <summary>Replaces the active scene at the end of this frame; false for an unknown name.</summary>
    public bool Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"unknown scene \"{name}\"");
            return false;
        }
        _pendingImmediate = name;
        return true;
    }

    /// <summary>Reloads the active scene at the end of this frame.</summary>
    public void ReloadActive() => Load(Active.Name);

    /// <summary>Builds and activates a scene before the first frame (start-up and tests).</summary>
    public bool LoadNow(string name)
    {
        if (!Load(name)) return false;
        ApplyPendingChanges();
        return true;
    }

    /// <summary>One build step of the oldest background load per frame.</summary>
    internal void StepBackgroundLoad()
    {
        if (_loads.Count == 0) return;
        var op = _loads.Peek();
        if (!op.BuildFinished)
        {
            bool more;
            try
            {
                more = op.Build.MoveNext();
                if (more) op.Progress = 0.9f * Math.Clamp(op.Build.Current, 0f, 1f);
            }
            catch (Exception e)
            {
                _engine.ReportException(e, $"scene {op.SceneName} (build)");
                more = false;
            }
            if (!more)
            {
                op.BuildFinished = true;
                op.Progress = 0.9f;
            }
        }
    }

    /// <summary>The commit point for scene changes, at the end of the frame.</summary>
    internal void ApplyPendingChanges()
    {
        if (_pendingImmediate is { } name)
        {
            _pendingImmediate = null;
            // A direct load replaces whatever background load was under way.
            _loads.Clear();
            var scene = new Scene(name, _engine);
            try
            {
                foreach (var _ in _builders[name](scene)) { }
            }
            catch (Exception e)
            {
                _engine.ReportException(e, $"scene {name} (build)");
            }
            Activate(scene);
            return;
        }

        if (_loads.Count > 0 && _loads.Peek() is { BuildFinished: true, AllowActivation: true } op)
        {
            _loads.Dequeue();
            Activate(op.Scene);
            op.Progress = 1f;
            op.IsDone = true;
            op.RaiseCompleted();
        }
    }

    void Activate(Scene next)
    {
        var old = Active;
        _engine.Lifecycle.Unload(old);
        _engine.ForgetRemovedSingletons();
        old.IsLive = false;
        Active = next;
        next.IsLive = true;
        _engine.Lifecycle.EnterLive(next);
        _engine.Routines.Compact();
        SceneLoaded?.Invoke(next);
    }
}
