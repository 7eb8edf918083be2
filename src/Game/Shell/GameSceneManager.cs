namespace Shell;

/// <summary>Restarts the current duel. One survives across loads; the copy a reloaded scene brings goes away.</summary>
public sealed class GameSceneManager : Component
{
    public static GameSceneManager? instance => Of(GameEngine.Current);

    /// <summary>The engine's one, found the first time it is asked for.</summary>
    public static GameSceneManager? Of(GameEngine? engine) => Singleton<GameSceneManager>.Found(engine);

    protected override void OnCreate()
    {
        if (instance != this) GameObject.Destroy();
        Engine.Scenes.KeepAlive(GameObject);
    }

    /// <summary>Reloads the active scene at once: no loading panel, no change of orientation.</summary>
    public void LoadGame()
    {
        // A reload would drop a load already under way (a player leaving in the same frame) and strand its loading panel.
        if (!Engine.Scenes.IsChanging) Engine.Scenes.ReloadActive();
    }

    protected override void OnUpdate()
    {
        // A desktop debugging aid.
        if (Input.GetDebugKeyDown(Key.Q))
        {
            Time.TimeScale = 1f;
            Log.Info("打开了bgm");
        }
    }
}
