namespace Shell.Autoplay;

/// <summary>Which bot plays which scene under --autoplay. Each duel registers its own.</summary>
public static class AutoplayBots
{
    static readonly Dictionary<string, Func<GameEngine, IAutoplayBot>> s_bots = new(StringComparer.Ordinal);

    public static void Register(string scene, Func<GameEngine, IAutoplayBot> make)
    {
        lock (s_bots) s_bots[scene] = make;
    }

    public static bool Has(string scene)
    {
        lock (s_bots) return s_bots.ContainsKey(scene);
    }

    public static IAutoplayBot? For(string scene, GameEngine engine)
    {
        Func<GameEngine, IAutoplayBot>? make;
        lock (s_bots) s_bots.TryGetValue(scene, out make);
        return make?.Invoke(engine);
    }
}

/// <summary>Starts the active scene's bot whenever a scene is entered and feeds it every frame.</summary>
public sealed class AutoplayDirector
{
    Scene? _scene;
    IAutoplayBot? _bot;

    public void Feed(GameEngine engine)
    {
        // The bot reads the duel's components, whose singletons resolve through the current engine.
        engine.MakeCurrent();
        if (engine.Scenes.Active != _scene)
        {
            _scene = engine.Scenes.Active;
            _bot = AutoplayBots.For(_scene.Name, engine);
        }
        _bot?.Feed(engine);
    }
}
