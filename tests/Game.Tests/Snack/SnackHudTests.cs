/*
 * Checks what the HUD shows by writing straight to the observable values behind it, such as the
 * run, the score and the timer, and reading the labels and objects back. The badge, money and
 * clock react at once, so those tests step no frames after the write. The end screen works over
 * time: its tests step frames to follow the money roll and the delay after the match ends.
 */
using Engine.Drawing;
using Snack;

namespace Game.Tests.SnackDuel;

/// <summary>The HUD: money, clock, combo badge, and the end screen's roll.</summary>
public sealed class SnackHudTests
{
    /// <summary>
    /// The tint changes at 5, 10, 20 and 30, and the flame appears from 20 on. The text holds one
    /// sprite per digit, with no leading zero below 10, and keeps the last two digits above 99, so
    /// 107 reads 0 and 7. A run of 0 hides the badge, so its tint is not checked.
    /// </summary>
    [Theory]
    [InlineData(0, false, null, "<sprite=0>", false, 0f)]
    [InlineData(1, true, "#ffffff", "<sprite=1>", false, 0f)]
    [InlineData(4, true, "#ffffff", "<sprite=4>", false, 0f)]
    [InlineData(5, true, "#00fdff", "<sprite=5>", false, 0f)]
    [InlineData(9, true, "#00fdff", "<sprite=9>", false, 0f)]
    [InlineData(10, true, "#ffc600", "<sprite=1><sprite=0>", false, 0f)]
    [InlineData(19, true, "#ffc600", "<sprite=1><sprite=9>", false, 0f)]
    [InlineData(20, true, "#ff6100", "<sprite=2><sprite=0>", true, 0.3f)]
    [InlineData(29, true, "#ff6100", "<sprite=2><sprite=9>", true, 0.3f)]
    [InlineData(31, true, "#ff0010", "<sprite=3><sprite=1>", true, 0.5f)]
    [InlineData(107, true, "#ff0010", "<sprite=0><sprite=7>", true, 0.5f)]
    public void The_combo_badge_follows_the_run(int run, bool shown, string? tint, string text, bool flame, float flameScale)
    {
        var w = new SnackWorld();
        var combo = w.Hud(0)._comboObj!;
        w.Player(0)._comboCount.Val = run;
        Assert.Equal(shown, combo.GameObject.ActiveSelf);
        if (tint != null) Assert.Equal(Color.Hex(tint), combo._show!.Color);
        Assert.Equal(text, combo._text!.Content);
        Assert.Equal(flame, combo._fireAni!.ActiveSelf);
        if (flame) Assert.Equal(new System.Numerics.Vector3(flameScale), combo._fireAni.Transform.LocalScale);
    }

    [Fact]
    public void A_run_of_30_leaves_the_flame_as_it_was_and_31_grows_it()
    {
        var w = new SnackWorld();
        var combo = w.Hud(0)._comboObj!;
        // The flame needs a size to keep: 29 sets it to 0.3, 30 changes the tint alone, and 31
        // sets 0.5. Starting at 30 would not show that the old size stays.
        w.Player(0)._comboCount.Val = 29;
        w.Player(0)._comboCount.Val = 30;
        Assert.Equal(new System.Numerics.Vector3(0.3f), combo._fireAni!.Transform.LocalScale);
        Assert.Equal(Color.Hex("#ff0010"), combo._show!.Color);
        w.Player(0)._comboCount.Val = 31;
        Assert.Equal(new System.Numerics.Vector3(0.5f), combo._fireAni.Transform.LocalScale);
    }

    [Fact]
    public void Money_and_clock_labels()
    {
        var w = new SnackWorld();
        w.Player(1).Score.Val = 1234;
        Assert.Equal("收入001234", w.Hud(1)._scoreText!.Content);
        Assert.Equal("收入000000", w.Hud(0)._scoreText!.Content);
        Assert.Equal("01:30", w.Hud(0)._timeText!.Content);

        w.Open();
        // Whole elapsed seconds count, so 0.9 is still none gone and the clock keeps its full
        // 01:30.
        w.Manager.GameTimer.Val = 0.9f;
        Assert.Equal("01:30", w.Hud(0)._timeText!.Content);
        // 31.5 counts as 31, which leaves 59 seconds. The same 31 gives the alpha checked next: 31
        // × 2.83 = 87.73, cut down to 87.
        w.Manager.GameTimer.Val = 31.5f;
        Assert.Equal("00:59", w.Hud(0)._timeText!.Content);
        // The counter background warms up with the clock: 31 s of 90 gives (31 × 2.83) of 255.
        Assert.Equal(87, w.Player(0)._backGround!.Color.A);
        w.Manager.GameTimer.Val = 89.5f;
        Assert.Equal("00:01", w.Hud(0)._timeText!.Content);
        // At exactly 90 the clock reads zero and lets go of the timer.
        w.Manager.GameTimer.Val = 90f;
        Assert.Equal("00:00", w.Hud(0)._timeText!.Content);
        // Moving the timer back would show 01:20 if the clock were still listening.
        w.Manager.GameTimer.Val = 10f;
        Assert.Equal("00:00", w.Hud(0)._timeText!.Content);
    }

    /// <summary>
    /// Time below zero is shown as 00:00, never as a negative clock.
    /// </summary>
    [Theory]
    [InlineData(90, "01:30")]
    [InlineData(60, "01:00")]
    [InlineData(1, "00:01")]
    [InlineData(0, "00:00")]
    [InlineData(-5, "00:00")]
    public void Clock_text(int secondsLeft, string text) => Assert.Equal(text, UIManager.ClockText(secondsLeft));

    [Fact]
    public void A_match_shorter_than_the_clock_ends_showing_what_is_left_of_ninety()
    {
        var w = new SnackWorld();
        // The clock face counts down from 90 whatever the match length is, so a match of 60 stops
        // at 90 - 60 = 30 seconds.
        w.Manager._gameTime = 60;
        w.Open();
        w.EndNow();
        Assert.Equal(60f, w.Manager.GameTimer.Val);
        Assert.Equal("00:30", w.Hud(0)._timeText!.Content);
    }

    [Fact]
    public void The_money_rolls_up_in_nine_steps_to_the_final_figure()
    {
        var w = new SnackWorld();
        var end = w.Hud(0)._endPanel!;
        end.GameObject.SetActive(true);
        end._ani!.Enabled = false;
        end.start = 0;
        end.end = 100;
        var shown = new List<string>();
        end.RollNum();
        // The first figure is read before any frame is stepped, so RollNum writes it itself. Each
        // step adds 100 / 9 cut to 11, nine of them reach 99, and the last write sets the exact
        // 100. Only changes are recorded, so the time between steps is not tested.
        for (int f = 0; f < 60; f++)
        {
            if (shown.Count == 0 || shown[^1] != end._money!.Content) shown.Add(end._money!.Content);
            w.Runner.Step();
        }
        Assert.Equal(new[] { "000011", "000022", "000033", "000044", "000055", "000066", "000077", "000088", "000099", "000100" }, shown);
        Assert.Equal(1f, end._ani.Speed);
    }

    [Fact]
    public void The_end_screen_shows_the_figures_three_seconds_after_the_end_and_dresses_the_loser()
    {
        var w = new SnackWorld();
        w.Open();
        // One right dish earns 10, which beats the 5 given to the other counter and makes player 0
        // the winner with one wave, one right dish and a best run of 1.
        w.ServeWaveRight(0);
        w.Player(1).Score.Val = 5;
        w.EndNow();
        // Just short of the three seconds the screen must still be hidden; the next wait goes well
        // past them so that the roll has finished too.
        w.Seconds(2.9);
        Assert.False(w.Hud(0)._endPanel!.GameObject.ActiveSelf);
        w.Seconds(3);
        var winner = w.Hud(0)._endPanel!;
        var loser = w.Hud(1)._endPanel!;
        Assert.True(winner.GameObject.ActiveSelf);
        Assert.Equal("001", winner._waveCount!.Content);
        Assert.Equal("001", winner._trueFood!.Content);
        Assert.Equal("001", winner._combo!.Content);
        Assert.Equal(10, winner.end);
        Assert.Equal("000010", winner._money!.Content);
        Assert.True(winner._ColorBar!.GameObject.ActiveSelf);
        Assert.True(winner._light!.GetBool(EndUI.IsWin));

        Assert.False(loser._isWinner);
        Assert.False(loser._ColorBar!.GameObject.ActiveSelf);
        Assert.False(loser._goldRain!._isRain);
        Assert.Equal(new Color(0, 0, 0), loser._money!.Color);
        // Entry 1 of _endPanelShows dresses the loser; entry 0 is the winner's.
        Assert.Same(ClientManager.instance!._endPanelShows[1]._stamp, loser._stamp!.Sprite);
        Assert.All(loser._goodShow, g => Assert.False(g!.GameObject.ActiveSelf));
        // Both shutters came down at 2 s.
        Assert.False(w.Player(0)._closeDoor!.GetBool(Door.IsStart));
        Assert.Equal("Closed", w.Player(1)._closeDoor!.CurrentStateName());

        w.Seconds(3);
        Assert.True(winner.GetComponentInChildren<Gold>() != null);
    }
}
