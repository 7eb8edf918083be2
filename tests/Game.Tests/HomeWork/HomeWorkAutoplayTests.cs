using HomeWork;
using Shell;

namespace Game.Tests.HomeWorkDuel;

/// <summary>A whole match played headless by the autoplay bot through the mouse and touches, to the win panel.</summary>
public sealed class HomeWorkAutoplayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_bot_plays_a_whole_match_to_the_win_panel(int seed)
    {
        var w = new HomeWorkWorld(seed, bot: true);
        Assert.True(w.Runner.RunUntil(() => GameManager.instance is { Ended: true }, 100 * 900), "the match never ended");
        Assert.Equal(0, w.Engine.ErrorCount);
        Assert.Equal(0, w.Match.Hp);
        Assert.True(w.Match.winPanel!.GameObject.ActiveInHierarchy);
        // Long enough for the speed-ups to bite, short enough that people would finish it.
        Assert.InRange(w.Match.GameTimer.Val, 60f, 400f);
        Assert.True(w.Match.Score > 1000, $"score {w.Match.Score}");
        Assert.True(w.Stream.PowerTimes >= 1);
        Assert.True(w.Stream.MarkedCount > 50);
        var figures = MatchReport.Figures(w.Engine).ToDictionary(f => f.Name, f => f.Values.Single());
        Assert.Equal((w.Match.Score, w.Match.GradeIndex, w.Stream.PowerTimes), (figures["score"], figures["grade"], figures["powerTimes"]));

        // The win panel rolls the number of sheets marked up to its count.
        w.Seconds(2);
        Assert.Equal(w.Stream.MarkedCount.ToString("000000"), w.Match.winPanel.GameObject.Scene!.Find("WinCanvas/WinPanel/Card/Marked")!.GetComponent<Engine.UI.Text>()!.Content);
        Assert.Equal(0, w.Engine.ErrorCount);
    }
}
