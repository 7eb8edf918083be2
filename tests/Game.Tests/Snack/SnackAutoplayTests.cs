using Snack;

namespace Game.Tests.SnackDuel;

/// <summary>A whole match played headless by the autoplay bot through the mouse, to the end screen.</summary>
public sealed class SnackAutoplayTests
{
    [Fact]
    public void The_bot_plays_a_whole_match_to_the_end_screen()
    {
        var w = new SnackWorld(seed: 3, bot: true);
        w.Seconds(102);
        Assert.Equal(0, w.Engine.ErrorCount);
        Assert.True(w.Manager._gameEnd.Val);
        Assert.Equal(90f, w.Manager.GameTimer.Val);
        Assert.True(global::Shell.MatchReport.TryGet(w.Engine, out int? winner, out var scores));
        Assert.Equal(2, scores.Count);
        Assert.All(scores, s => Assert.True(s > 0));
        int? expected = scores[0] > scores[1] ? 0 : scores[1] > scores[0] ? 1 : null;
        Assert.Equal(expected, winner);
        var waves = global::Shell.MatchReport.Figures(w.Engine).Single(f => f.Name == "waves").Values;
        Assert.All(waves, n => Assert.True(n > 3));
        for (int n = 0; n < 2; n++)
        {
            var end = w.Hud(n)._endPanel!;
            Assert.True(end.GameObject.ActiveSelf);
            Assert.True(end._isEnd);
            Assert.Equal(end.end, end.Result);
            Assert.Equal(n == winner || winner == null, end._isWinner);
            // The bot slips now and then, so no counter serves every dish right.
            Assert.True(w.Player(n)._trueFoodCount > 0);
        }
        Assert.True(w.Player(0)._maxComboCount + w.Player(1)._maxComboCount > 2);
    }
}
