/*
 * Brings each of three duels to its end by a shortcut instead of playing it out, then looks at
 * both players' end screens. Hot pot and classroom also run an uneven result, where the badge must
 * stay hidden.
 */
namespace Game.Tests;

/// <summary>A draw keeps the winner's dress on both end screens and says so on both: "平局".</summary>
public class DrawBadgeTests
{
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(6, 5, false)]
    public void Hot_pot(int s0, int s1, bool draw)
    {
        var t = new HotPot.HotPotTable();
        t.Release();
        t.Player(0).Score.Val = s0;
        t.Player(1).Score.Val = s1;
        // Puts the timer just short of a minute so the match ends almost at once; the wait below
        // allows 1800 frames for both end screens to finish.
        t.Manager.GameTimer.Val = 59.99f;
        Assert.True(t.Runner.RunUntil(() => t.Ui(0)._endUI!.Finished && t.Ui(1)._endUI!.Finished, 60 * 30));
        for (int n = 0; n < 2; n++)
        {
            var end = t.Ui(n)._endUI!;
            Assert.Equal(draw, end._drawBadge!.ActiveInHierarchy);
            // Both sides count as winners in a draw. With uneven scores only the badge is checked.
            if (draw) Assert.True(end._isWinner);
        }
    }

    [Fact]
    public void Snack()
    {
        var w = new SnackDuel.SnackWorld();
        w.Open();
        // No score is set before the end, so the two sides finish level.
        w.EndNow();
        w.Seconds(5);
        for (int n = 0; n < 2; n++)
        {
            var end = w.Hud(n)._endPanel!;
            Assert.True(end._isWinner);
            Assert.True(end._drawBadge!.ActiveInHierarchy);
        }
    }

    [Theory]
    [InlineData(4, 4, true)]
    [InlineData(4, 2, false)]
    public void Classroom(int h0, int h1, bool draw)
    {
        using var w = new ClassRoom.ClassRoomWorld();
        w.P0._hp.Val = h0;
        w.P1._hp.Val = h1;
        // Raises the end flag directly, leaving both players' hp as set above: 4 and 4 is a draw,
        // 4 and 2 is not.
        w.Manager._gameEnd.Val = true;
        w.Frames(2);
        foreach (var p in new[] { w.P0, w.P1 })
            Assert.Equal(draw, w.Hud(p)._endPanel!._drawBadge!.ActiveInHierarchy);
    }
}
