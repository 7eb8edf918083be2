using HotPot;
using Ads;
using Ads.Sdk;
using Engine;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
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
    static readonly string[] s_duels = { "HotPot", "Snack", "HomeWork", "ClassRoom" };

    /// <summary>
    /// "menu", "quit", and per duel "{duel} ready" (both sides people) and "{duel} ready, computer" (the walking
    /// player's own side handed to the computer, so its level pill shows).
    /// </summary>
    public static readonly string[] Names = new[] { "menu", "quit", "splash", "pause" }
        .Concat(s_duels.SelectMany(d => new[] { d + " ready", d + " ready, computer", d + " end" })).ToArray();

    /// <summary>Side by side always; face to face too where the screen is laid out differently.</summary>
    public static Seats[] SeatingsOf(string screen) => screen switch
    {
        // The same card in both seatings; the homework duel is landscape in both.
        "quit" or "splash" => new[] { Seats.SideBySide },
        _ when screen.StartsWith("HomeWork", StringComparison.Ordinal) => new[] { Seats.SideBySide },
        _ => new[] { Seats.SideBySide, Seats.FaceToFace },
    };

    /// <summary>The screen for a player's walk (a screen with a side per player is opened with that side as asked).</summary>
    public static Func<(GameEngine, HeadlessRunner)> Opener(string screen, Seats seats, int player) => () => Open(screen, seats, player);

    public static (GameEngine, HeadlessRunner) Open(string screen, Seats seats, int player = 0) => screen switch
    {
        "menu" => Menu(seats),
        "quit" => Quit(seats),
        "splash" => Splash(seats),
        "pause" => Pause(seats),
        _ when screen.EndsWith(" ready", StringComparison.Ordinal) => Ready(screen[..^" ready".Length], seats, computer: null),
        _ when screen.EndsWith(" ready, computer", StringComparison.Ordinal) => Ready(screen[..^" ready, computer".Length], seats, computer: player),
        _ when screen.EndsWith(" end", StringComparison.Ordinal) => End(screen[..^" end".Length], seats, player),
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
        "splash" => (e, _) => HouseAdSdk.For(e).ShownFullScreen == null,
        _ when screen.Contains(" ready", StringComparison.Ordinal) => ReadyAnswered,
        // 再来一局 reloads the duel, 返回菜单 leaves it: either way the scene is on its way.
        _ when screen.EndsWith(" end", StringComparison.Ordinal) => (e, _) => Leaving(e) || e.Scenes.Active != SceneAtOpen(e),
        _ => null,
    };

    /// <summary>A ready button readies its side; a switch hands it over (back to a person: not ready until they are); a level pill steps; a page turns.</summary>
    static bool ReadyAnswered(GameEngine e, Component c)
    {
        var seats = e.FindObjectOfType<ReadySeats>()!;
        var ready = seats.Ready!;
        string duel = seats.Duel.ToString();
        var computer = ComputerPlayers.Of(e);
        for (int p = 0; p < 2; p++)
        {
            var button = p == 0 ? ready.Player1! : ready.Player2!;
            if (c == button) return !button.GameObject.ActiveSelf;
            if (c == seats.Switches[p])
                return computer.IsComputer(duel, p) != ComputerAtStart(e, p)
                    && (computer.IsComputer(duel, p) || button.GameObject.ActiveSelf && ready._readNum.Val == 0);
            if (c == seats.Levels[p]?.Button) return computer.LevelOf(duel) != ComputerPlayers.DefaultLevel;
            if (c.GameObject == seats.Readied[p]?.GameObject) return true;
        }
        if (e.FindObjectOfType<HotPotDescription>() is { } pages && c.GameObject.Name is "Next" or "Last") return pages._nowPages.Val != 0;
        return false;
    }

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameEngine, object> s_computer = new();

    static bool ComputerAtStart(GameEngine engine, int player) => s_computer.TryGetValue(engine, out var p) && (int)p == player;

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameEngine, object> s_seats = new();

    static Seats SeatsAtStart(GameEngine engine) => s_seats.TryGetValue(engine, out var s) ? (Seats)s : Seats.SideBySide;

    static bool Leaving(GameEngine engine) => ShellState.IsTransitioning(engine);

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

    /// <summary>A duel's ready screen, booted into as the app does with --scene; <paramref name="computer"/>: a side the computer plays.</summary>
    static (GameEngine, HeadlessRunner) Ready(string duel, Seats seats, int? computer)
    {
        var w = World(seats, duel);
        HouseAdSdk.For(w.Engine).Enabled = false;
        if (computer is int c)
        {
            ComputerPlayers.Of(w.Engine).Set(duel, c, true);
            s_computer.AddOrUpdate(w.Engine, c);
        }
        Assert.True(w.RunUntilScene(duel));
        UntilFocused(w, s => s?.GameObject.GetComponentInParent<GameDescription>() != null, duel + "'s ready sides");
        // The computer's side readies itself first.
        if (computer is int side)
        {
            var ready = w.Engine.FindObjectOfType<GameDescription>()!;
            var button = side == 0 ? ready.Player1! : ready.Player2!;
            Assert.True(w.Runner.RunUntil(() => !button.GameObject.ActiveSelf, 120), "the computer's side never readied");
            w.Runner.Step();
        }
        return (w.Engine, w.Runner);
    }

    /// <summary>A duel played to its end by both players' keys being ready and the match cut short, until the player's end screen takes their keys.</summary>
    static (GameEngine, HeadlessRunner) End(string duel, Seats seats, int player)
    {
        var (engine, runner) = Ready(duel, seats, computer: null);
        NoDeadEnd.Tap(engine, runner, 0, PlayerAction.Act);
        NoDeadEnd.Tap(engine, runner, 1, PlayerAction.Act);
        Assert.True(runner.RunUntil(() => engine.Time.TimeScale > 0f && Running(duel, engine), 60 * 20), duel + " never started");
        Finish(duel, engine);
        var targets = new List<Component>();
        Assert.True(runner.RunUntil(() =>
        {
            targets.Clear();
            if (engine.Ui.Focus.ScopeOf(player) is not { } scope || !IsEndScreen(scope.GameObject)) return false;
            engine.Ui.Focus.GetTargets(scope, targets);
            return targets.Count > 0;
        }, 60 * 30), $"{duel}'s end screen never took player {player + 1}'s keys");
        runner.RunSeconds(engine.Ui.Focus.ScopeOf(player)!.PressDelay + 0.1);
        s_scene.AddOrUpdate(engine, engine.Scenes.Active);
        return (engine, runner);
    }

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameEngine, Scene> s_scene = new();

    static Scene? SceneAtOpen(GameEngine engine) => s_scene.TryGetValue(engine, out var scene) ? scene : null;

    static bool IsEndScreen(GameObject go) => go.GetComponent<EndPanel>() != null || go.GetComponent<global::Snack.EndUI>() != null
        || go.GetComponent<global::ClassRoom.EndUI>() != null || go.GetComponent<global::HomeWork.WinPanel>() != null;

    static bool Running(string duel, GameEngine e) => duel switch
    {
        "HotPot" => global::HotPot.GameManager.Of(e) is { GameTimer.Val: > 0.5f },
        "Snack" => global::Snack.GameManager.Of(e) is { _gameStart: true, GameTimer.Val: > 0.5f },
        "HomeWork" => global::HomeWork.SpeedManager.Of(e) is { IsStart: true },
        _ => true,
    };

    /// <summary>The clocked duels a moment from their end; the others one blow from it.</summary>
    static void Finish(string duel, GameEngine e)
    {
        switch (duel)
        {
            case "HotPot": global::HotPot.GameManager.Of(e)!.GameTimer.Val = 59.5f; break;
            case "Snack": { var m = global::Snack.GameManager.Of(e)!; m.GameTimer.Val = m.GameTotalTime - 0.5f; break; }
            case "ClassRoom": global::ClassRoom.GameManager.Of(e)!.GetPlayer(1)!._hp.Val = 0; break;
            case "HomeWork": global::HomeWork.GameManager.Of(e)!.Hp = 0; break;
        }
    }

    /// <summary>The splash advert on the way back to the menu from a duel both players got ready for, once keys may skip it.</summary>
    public static (GameEngine, HeadlessRunner) Splash(Seats seats, bool waitForKeys = true)
    {
        var w = World(seats, "Snack");
        Assert.True(w.RunUntilScene("Snack"));
        UntilFocused(w, s => s?.GameObject.GetComponentInParent<GameDescription>() != null, "the ready sides");
        NoDeadEnd.Tap(w.Engine, w.Runner, 0, PlayerAction.Act);
        NoDeadEnd.Tap(w.Engine, w.Runner, 1, PlayerAction.Act);
        w.Runner.RunSeconds(1);
        Mouse.Click(w.Engine, w.Runner, w.Engine.FindObjectOfType<ReturnBtn>()!);
        Assert.True(w.Runner.RunUntil(() => HouseAdSdk.For(w.Engine).ShownFullScreen is SplashAd, 120), "no splash on the way back");
        if (waitForKeys) w.Runner.RunSeconds(HouseAdOverlay.KeySkipAfterSeconds);
        return (w.Engine, w.Runner);
    }

    /// <summary>The pause menu over a snack match under way.</summary>
    static (GameEngine, HeadlessRunner) Pause(Seats seats)
    {
        var (engine, runner) = Ready("Snack", seats, computer: null);
        NoDeadEnd.Tap(engine, runner, 0, PlayerAction.Act);
        NoDeadEnd.Tap(engine, runner, 1, PlayerAction.Act);
        runner.RunSeconds(1);
        Press(engine, runner, Key.Escape);
        Assert.True(PauseMenu.Find(engine)!.IsOpen);
        return (engine, runner);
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
