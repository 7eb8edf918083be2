namespace Shell;

/// <summary>
/// What bots, tools and tests ask the shell before they act, so that none of them reads the loader's insides.
/// </summary>
public static class ShellState
{
    /// <summary>A scene is being loaded behind the loading panel.</summary>
    public static bool IsLoading(GameEngine engine) => ResSvc.Of(engine)?.IsLoading == true;

    /// <summary>Between scenes: a change is pending, the loader is at work, or its panel still shows.</summary>
    public static bool IsTransitioning(GameEngine engine) =>
        engine.Scenes.IsChanging || IsLoading(engine)
        || UIPanelManager.Of(engine)?.Stack_NewNowPanel is { Count: > 0 } stack && stack.Peek() is LoadingCanvas;
}
