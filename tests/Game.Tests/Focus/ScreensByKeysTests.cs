/*
 * Runs the dead-end check over the screens ScreenOpeners can open, then plays out the cases where
 * timing or two players matter: the splash's delay, the loading panel, two exits in one frame and
 * the quit question. ScreenOpeners supplies a fresh game already on the wanted screen, and
 * NoDeadEnd.Tap or raw key states drive it from there. Several tests end on an error count of 0,
 * so an error the engine merely counted fails them too.
 */
using Ads;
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
/// Every screen of the game by one player's keys alone: each control reached and pressed, and pressing it
/// does what it says. A row per screen, seating and player.
/// </summary>
public sealed class ScreensByKeysTests
{
    /// <summary>
    /// Sixteen screens: five have one seating (quit, splash and the three of HomeWork) and eleven
    /// have two, which makes 27 openings and, for two players, 54 rows.
    /// </summary>
    public static TheoryData<string, Seats, int> Screens()
    {
        var data = new TheoryData<string, Seats, int>();
        foreach (var screen in ScreenOpeners.Names)
            foreach (var seats in ScreenOpeners.SeatingsOf(screen))
                for (int player = 0; player < 2; player++)
                    data.Add(screen, seats, player);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_screen_is_a_dead_end_by_one_players_keys(string screen, Seats seats, int player)
        => NoDeadEnd.Check(ScreenOpeners.Opener(screen, seats, player), player, ScreenOpeners.Answered(screen));

    [Fact]
    public void The_splash_takes_keys_at_once_but_skips_only_after_its_moment_by_either_players_main_or_second_button()
    {
        // Without the wait the splash is returned as soon as it shows, so the first two taps fall
        // before KeySkipAfterSeconds has passed and must leave it standing.
        var (engine, runner) = ScreenOpeners.Splash(Seats.SideBySide, waitForKeys: false);
        var sdk = HouseAdSdk.For(engine);
        NoDeadEnd.Tap(engine, runner, 0, PlayerAction.Act);
        NoDeadEnd.Tap(engine, runner, 1, PlayerAction.Alt);
        Assert.IsType<SplashAd>(sdk.ShownFullScreen);
        runner.RunSeconds(HouseAdOverlay.KeySkipAfterSeconds);
        NoDeadEnd.Tap(engine, runner, 1, PlayerAction.Alt);
        Assert.Null(sdk.ShownFullScreen);
        Assert.Equal(0, engine.ErrorCount);
    }

    [Fact]
    public void While_the_loading_panel_is_up_the_keys_reach_nothing_behind_it()
    {
        var (engine, runner) = ScreenOpeners.Open("menu", Seats.SideBySide);
        var menu = engine.Ui.Focus.ScopeOf(0)!;
        NoDeadEnd.Tap(engine, runner, 0, PlayerAction.Act);
        // A non-null ac marks a load under way; the test means nothing unless player 0's press has
        // started one.
        Assert.NotNull(ResSvc.Of(engine)!.ac);
        // Remembered to show that the menu's own focus stays put. Right would move it and Alt
        // would open the quit question if the menu still heard player 1.
        var card = menu.Focused;
        NoDeadEnd.Tap(engine, runner, 1, PlayerAction.Right);
        NoDeadEnd.Tap(engine, runner, 1, PlayerAction.Alt);
        Assert.NotSame(menu, engine.Ui.Focus.ScopeOf(1));
        Assert.Same(card, menu.Focused);
        Assert.False(QuitConfirm.Find(engine)!.IsOpen);
        Assert.True(runner.RunUntil(() => engine.Scenes.Active.Name == "HotPot", 600));
        Assert.Equal(0, engine.ErrorCount);
    }

    [Fact]
    public void Two_players_pressing_their_ways_out_in_one_frame_take_the_first_and_never_strand_the_loading_panel()
    {
        var (engine, runner) = ScreenOpeners.Open("HotPot end", Seats.SideBySide, 0);
        // The opener waited for player 0's end screen alone; player 1 needs a focused control too,
        // or the second key would press nothing.
        Assert.True(runner.RunUntil(() => engine.Ui.Focus.ScopeOf(1)?.GetComponent<EndPanel>() != null && engine.Ui.Focus.Focused(1) != null, 600));
        NoDeadEnd.Tap(engine, runner, 0, PlayerAction.Left);
        Assert.Equal("Return", engine.Ui.Focus.Focused(0)!.GameObject.Name);
        // 返回菜单 and 再来一局 in the same frame.
        engine.Input.SetKey(Key.F, true);
        engine.Input.SetKey(Key.Enter, true);
        // Both keys go down before this single step, so the game meets them in the same frame; two
        // taps would come one after the other.
        runner.Step();
        engine.Input.SetKey(Key.F, false);
        engine.Input.SetKey(Key.Enter, false);
        // Arriving is not enough: ac must be null again as well, since a panel left standing would
        // swallow the next presses.
        Assert.True(runner.RunUntil(() => engine.Scenes.Active.Name == "AllMenu" && ResSvc.Of(engine)!.ac == null, 5 * 60), "stuck on the way out");

        // Both players' main buttons on one card in one frame: one load, and it arrives.
        engine.Input.SetKey(Key.F, true);
        engine.Input.SetKey(Key.Enter, true);
        runner.Step();
        engine.Input.SetKey(Key.F, false);
        engine.Input.SetKey(Key.Enter, false);
        // Which duel opens depends on the focused card, so any scene but the menu counts as
        // arrival.
        Assert.True(runner.RunUntil(() => engine.Scenes.Active.Name != "AllMenu" && ResSvc.Of(engine)!.ac == null, 5 * 60), "stuck on the way in");
        Assert.Equal(0, engine.ErrorCount);
    }

    [Fact]
    public void Esc_on_the_menu_asks_and_Esc_again_takes_the_question_back()
    {
        var (engine, runner) = ScreenOpeners.Open("menu", Seats.SideBySide);
        var quit = QuitConfirm.Find(engine)!;
        ScreenOpeners.Press(engine, runner, Key.Escape);
        Assert.True(quit.IsOpen);
        // The menu below hears nothing while the question stands: its keys go to 取消 first.
        Assert.Equal(quit.CancelButton, engine.Ui.Focus.Focused(0));
        // Player 1 answers although player 0's focus was checked: the question takes both players'
        // keys.
        NoDeadEnd.Tap(engine, runner, 1, PlayerAction.Act);
        Assert.False(quit.IsOpen);
        Assert.Equal("AllMenu", engine.Scenes.Active.Name);
        Assert.False(engine.QuitRequested);
        // Two presses in a row open the question and close it, ending where they began.
        ScreenOpeners.Press(engine, runner, Key.Escape);
        ScreenOpeners.Press(engine, runner, Key.Escape);
        Assert.False(quit.IsOpen);
        // A player's second button on the menu asks too.
        NoDeadEnd.Tap(engine, runner, 0, PlayerAction.Alt);
        Assert.True(quit.IsOpen);
        Assert.Equal(0, engine.ErrorCount);
    }
}
