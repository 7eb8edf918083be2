namespace Shell.Autoplay;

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
            _bot = DuelCatalog.Of(engine).Find(_scene.Name)?.Autoplay(engine);
        }
        _bot?.Feed(engine);
    }
}
