/*
 * Starts the game on a headless engine for the shell tests. Seats, the caller's hook and the boot
 * target are set before the root scene loads, since they must be in place when it is built. No
 * frame has run when the constructor returns.
 */
using Engine;
using Engine.Hosting;
using Shell;

namespace Game.Tests.Shell;

/// <summary>The real game started headless from its first scene, as the app does (side by side unless told).</summary>
public sealed class ShellWorld
{
    public GameEngine Engine { get; }
    public HeadlessRunner Runner { get; }

    public ShellWorld(string? bootInto = null, Seats seats = Seats.SideBySide, Action<GameEngine>? before = null)
    {
        Engine = new GameEngine(seed: 11);
        Seating.Of(Engine).Seats = seats;
        before?.Invoke(Engine);
        GameScenes.Register(Engine.Scenes);
        if (bootInto != null) BootTarget.Set(Engine, Enum.Parse<Enum_SceneType>(bootInto));
        Engine.Scenes.LoadNow(RootScene.Name);
        Runner = new HeadlessRunner(Engine);
    }

    public string Active => Engine.Scenes.Active.Name;

    public bool RunUntilScene(string name, int maxFrames = 600) => Runner.RunUntil(() => Active == name && !ShellState.IsLoading(Engine), maxFrames);

    /// <summary>
    /// Null without a manager, with an empty stack, or when another kind of panel is on top.
    /// </summary>
    public LoadingCanvas? TopPanel => UIPanelManager.Of(Engine)?.Stack_NewNowPanel is { Count: > 0 } s ? s.Peek() as LoadingCanvas : null;
}
