using Engine;
using Engine.UI;
using Shell;

namespace Game.Tests.Shell;

/// <summary>
/// A player presses return just before the match ends: the duel, still running behind the loading panel,
/// freezes time at its end. The way to the menu must not care.
/// </summary>
public sealed class LeavingAsTheMatchEndsTests
{
    [Theory]
    [InlineData("HotPot")]
    [InlineData("Snack")]
    [InlineData("ClassRoom")]
    [InlineData("HomeWork")]
    public void Return_pressed_a_moment_before_the_end_still_reaches_the_menu(string duel)
    {
        var w = new ShellWorld(duel);
        var bots = new AutoplayDirector();
        w.Runner.BeforeFrame = bots.Feed;
        Assert.True(w.RunUntilScene(duel));
        Assert.True(w.Runner.RunUntil(() => w.Engine.Time.TimeScale > 0f && Running(duel, w.Engine), 60 * 60), "the match never started");
        w.Runner.BeforeFrame = null;

        AlmostOver(duel, w.Engine);
        var back = w.Engine.FindObjectOfType<ReturnBtn>()!.GetComponent<Button>()!;
        Mouse.Click(w.Engine, w.Runner, back);
        Assert.NotNull(ResSvc.Of(w.Engine)!.ac);
        w.Runner.RunFrames(10);
        LastBlow(duel, w.Engine);

        Assert.True(w.RunUntilScene(nameof(Enum_SceneType.AllMenu), 5 * 60), $"still on the loading panel 5 s after leaving (time scale {w.Engine.Time.TimeScale})");
        Assert.Null(w.TopPanel);
        // The menu comes with time running, whatever the match did to the clock on its way out.
        Assert.Equal(1f, w.Engine.Time.TimeScale);
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    static bool Running(string duel, GameEngine e) => duel switch
    {
        "HotPot" => global::HotPot.GameManager.Of(e) is { GameTimer.Val: > 0.5f },
        "Snack" => global::Snack.GameManager.Of(e) is { _gameStart: true, GameTimer.Val: > 0.5f },
        "HomeWork" => global::HomeWork.SpeedManager.Of(e) is { IsStart: true },
        _ => true,
    };

    // The clocked duels end on their own a second after the press; the others take a last hit later.
    static void AlmostOver(string duel, GameEngine e)
    {
        switch (duel)
        {
            case "HotPot": global::HotPot.GameManager.Of(e)!.GameTimer.Val = 59f; break;
            case "Snack": { var m = global::Snack.GameManager.Of(e)!; m.GameTimer.Val = m.GameTotalTime - 1f; break; }
            case "ClassRoom": global::ClassRoom.GameManager.Of(e)!.GetPlayer(1)!._hp.Val = 1; break;
            case "HomeWork": global::HomeWork.GameManager.Of(e)!.Hp = 1; break;
        }
    }

    static void LastBlow(string duel, GameEngine e)
    {
        switch (duel)
        {
            case "ClassRoom": global::ClassRoom.GameManager.Of(e)!.GetPlayer(1)!._hp.Val = 0; break;
            case "HomeWork": global::HomeWork.GameManager.Of(e)!.Hp = 0; break;
        }
    }
}
