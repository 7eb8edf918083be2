using Ads.Sdk;
using Engine;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Game.Tests.Shell;
using Shell;

namespace Game.Tests.Focus;

/// <summary>
/// Brings a fresh game to one of its screens, as players get there, and says what pressing each of its
/// controls must do. The screens the key walk is run over.
/// </summary>
public static class ScreenOpeners
{
    public static readonly string[] Names = { "menu", "quit" };

    /// <summary>Side by side always; face to face too where the screen is laid out differently.</summary>
    public static Seats[] SeatingsOf(string screen) => screen switch
    {
        "quit" => new[] { Seats.SideBySide },
        _ => new[] { Seats.SideBySide, Seats.FaceToFace },
    };

    public static (GameEngine, HeadlessRunner) Open(string screen, Seats seats) => screen switch
    {
        "menu" => Menu(seats),
        "quit" => Quit(seats),
        _ => throw new ArgumentException(screen),
    };

    /// <summary>What a press must have done beyond the control hearing it, or null when hearing is enough.</summary>
    public static Func<GameEngine, Component, bool>? Answered(string screen) => screen switch
    {
        "menu" => (e, c) => c.GetComponent<StartButton>() != null ? Leaving(e)
            : c.GameObject.Name == "Quit" ? QuitConfirm.Find(e)!.IsOpen
            : c.GetComponent<SeatsButton>() != null ? Seating.Of(e).Seats != SeatsAtStart(e)
            : true,
        "quit" => (e, c) => c == QuitConfirm.Find(e)!.QuitButton ? e.QuitRequested : !QuitConfirm.Find(e)!.IsOpen && !e.QuitRequested,
        _ => null,
    };

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameEngine, object> s_seats = new();

    static Seats SeatsAtStart(GameEngine engine) => s_seats.TryGetValue(engine, out var s) ? (Seats)s : Seats.SideBySide;

    static bool Leaving(GameEngine engine) => engine.Scenes.IsChanging || ResSvc.Of(engine)?.ac != null;

    static ShellWorld World(Seats seats, string? bootInto = null)
    {
        var w = new ShellWorld(bootInto, seats);
        s_seats.AddOrUpdate(w.Engine, seats);
        return w;
    }

    /// <summary>Runs until the screen's own focus holds the player's keys (a loading panel holds them before).</summary>
    static void UntilFocused(ShellWorld w, Func<FocusScope?, bool> ready, string what)
        => Assert.True(w.Runner.RunUntil(() => ready(w.Engine.Ui.Focus.ScopeOf(0)) && ready(w.Engine.Ui.Focus.ScopeOf(1)), 900), $"never reached {what}");

    static (GameEngine, HeadlessRunner) Menu(Seats seats)
    {
        var w = World(seats);
        Assert.True(w.RunUntilScene("AllMenu"));
        UntilFocused(w, s => s?.GameObject.Scene == w.Engine.Scenes.Active, "the menu's focus");
        return (w.Engine, w.Runner);
    }

    static (GameEngine, HeadlessRunner) Quit(Seats seats)
    {
        var (engine, runner) = Menu(seats);
        Press(engine, runner, Key.Escape);
        Assert.True(QuitConfirm.Find(engine)!.IsOpen);
        return (engine, runner);
    }

    /// <summary>One press of a key that is no player's (Esc, P), as the window delivers it.</summary>
    public static void Press(GameEngine engine, HeadlessRunner runner, Key key)
    {
        engine.Input.SetKey(key, true);
        runner.Step();
        engine.Input.SetKey(key, false);
        runner.Step();
    }
}
