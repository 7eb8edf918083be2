namespace Engine.Scenes;

/// <summary>
/// A component's subscription to its engine's <see cref="SceneManager.SceneLoaded"/> while it is enabled:
/// <see cref="Attach"/> from <c>OnEnable</c>, <see cref="Detach"/> from <c>OnDisable</c> (which a removal also
/// runs). Attaching twice subscribes once, and the handler is made once, so enabling allocates nothing.
/// </summary>
public sealed class SceneLoadedHook
{
    readonly Action<Scene> _handler;
    GameEngine? _engine;

    public SceneLoadedHook(Action<Scene> handler) => _handler = handler;

    public void Attach(GameEngine engine)
    {
        if (_engine != null) return;
        _engine = engine;
        engine.Scenes.SceneLoaded += _handler;
    }

    public void Detach()
    {
        if (_engine == null) return;
        _engine.Scenes.SceneLoaded -= _handler;
        _engine = null;
    }
}
