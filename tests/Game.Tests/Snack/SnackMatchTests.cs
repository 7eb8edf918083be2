/*
 * Covers the match as a whole: when the clock runs, who wins, and what happens after time is up.
 * Most tests open the doors, set scores by hand, end the match through the timer or EndNow, and
 * then let seconds pass for the end sequence. OnGameOver and Log.Sink are static and outlive a
 * world, so a test that sets either one undoes it in a finally block.
 */
using Engine.Logging;
using Snack;

namespace Game.Tests.SnackDuel;

/// <summary>The match frame: the clock, the winner, the draw and the end sequence.</summary>
public sealed class SnackMatchTests
{
    [Fact]
    public void The_clock_waits_for_the_doors_then_stops_exactly_at_the_match_length_with_one_game_over()
    {
        var w = new SnackWorld();
        // Three seconds pass without the doors being opened, and the clock must not have moved.
        w.Seconds(3);
        Assert.Equal(0f, w.Manager.GameTimer.Val);
        Assert.False(w.Manager._gameStart);

        float highest = 0f;
        // Keeps the highest value ever announced, so an overshoot past 90 is caught even if the
        // timer is set back to 90 afterwards.
        w.Manager.GameTimer.AddChangeListener(t => highest = MathF.Max(highest, t));
        var calls = new List<PlayerController?>();
        Action<PlayerController?> onOver = p => calls.Add(p);
        GameManager.OnGameOver += onOver;
        try
        {
            w.Open();
            w.Player(0).Score.Val = 40;
            w.Player(1).Score.Val = 30;
            // Jumps close to the end so that the following frames cross 90 by normal ticking.
            w.Manager.GameTimer.Val = 89.99f;
            w.Seconds(6);
            Assert.Equal(90f, w.Manager.GameTimer.Val);
            Assert.Equal(90f, highest);
            Assert.Equal(new[] { w.Player(0) }, calls);
            // Further frames after the end must not raise the event a second time.
            w.Seconds(2);
            Assert.Single(calls);
            Assert.True(w.Hud(0)._endPanel!._isWinner);
            Assert.False(w.Hud(1)._endPanel!._isWinner);
            Assert.True(w.Manager._endPanel!.ActiveSelf);
            Assert.True(w.Hud(0)._endPanel!.GameObject.ActiveSelf);
            // The HUD canvas takes touches only now, for the end screens' buttons.
            Assert.True(w.Manager._graphicRaycaster!.Enabled);
        }
        finally { GameManager.OnGameOver -= onOver; }
    }

    [Fact]
    public void Equal_scores_are_a_draw_that_dresses_both_end_screens_as_winners()
    {
        var w = new SnackWorld();
        w.Open();
        // Starts as a real player, so the null checked later can only have come from the event,
        // where null means a draw.
        PlayerController? winner = w.Player(0);
        int raised = 0;
        Action<PlayerController?> onOver = p => { winner = p; raised++; };
        GameManager.OnGameOver += onOver;
        try
        {
            w.EndNow();
            w.Seconds(5);
            Assert.Equal(1, raised);
            Assert.Null(winner);
            foreach (int n in new[] { 0, 1 })
            {
                var end = w.Hud(n)._endPanel!;
                Assert.True(end._isWinner);
                Assert.True(end._isEnd);
                Assert.True(end._goldRain!._isRain);
                Assert.Same(ClientManager.instance!._endPanelShows[0]._titleShow, end._titleShow!.Sprite);
            }
        }
        finally { GameManager.OnGameOver -= onOver; }
    }

    [Fact]
    public void Game_over_reaches_only_the_huds_of_its_own_engine()
    {
        var a = new SnackWorld();
        var b = new SnackWorld();
        // Both worlds are alive here and each count is still 2, so handlers are counted per engine
        // although the event is static.
        Assert.Equal(2, GameManager.GameOverHandlerCount(a.Engine));
        Assert.Equal(2, GameManager.GameOverHandlerCount(b.Engine));
        a.Open();
        a.EndNow();
        Assert.Equal(0, b.Engine.ErrorCount);
        Assert.False(b.Manager._gameEnd.Val);
        Assert.False(b.Hud(0)._endPanel!._isWinner);
    }

    [Fact]
    public void A_roster_short_of_two_players_ends_with_a_clear_message_instead_of_a_crash()
    {
        var log = new LogCapture();
        Log.Sink = log;
        try
        {
            var w = new SnackWorld();
            w.Open();
            // The match is already open when the player is removed, so the shortage is met at the
            // end, when the winner is chosen.
            w.Manager._playerInfo.RemoveAt(1);
            w.EndNow();
            Assert.Equal(0, w.Engine.ErrorCount);
            // The match is on the words "two players", so rewording that log message means
            // changing this test too.
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("two players"));
        }
        finally { Log.Sink = null!; }
    }
}
