/*
 * Plays one match without a human, an AutoplayDirector feeding the runner before its frames, then
 * checks that the pupils' hit points, the MatchReport and the stopped clock agree on a single
 * winner.
 */
using ClassRoom;
using Game.Tests.Shell;
using Shell;

namespace Game.Tests.ClassRoom;

/// <summary>A whole match played by the bot through the real shell, as --autoplay does.</summary>
public sealed class AutoplayMatchTests
{
    [Fact]
    public void An_autoplayed_match_ends_with_one_pupil_at_zero_hit_points()
    {
        var world = new ShellWorld(ClassRoomScene.Name);
        var director = new AutoplayDirector();
        world.Runner.BeforeFrame = director.Feed;
        Assert.True(world.RunUntilScene(ClassRoomScene.Name));
        Assert.True(world.Runner.RunUntil(() => GameManager.instance is { _gameEnd.Val: true }, 300 * 60), "no end within five minutes");

        var gm = GameManager.instance!;
        int h0 = gm.GetPlayer(0)!._hp.Val, h1 = gm.GetPlayer(1)!._hp.Val;
        // The two conditions must differ, so an end with both pupils standing or both at zero
        // fails here and the winner check below cannot meet a tie.
        Assert.True((h0 <= 0) != (h1 <= 0), $"hit points {h0} and {h1}");
        Assert.True(MatchReport.TryGet(world.Engine, out var winner, out var hp));
        Assert.Equal(h0 > h1 ? 0 : 1, winner);
        Assert.Equal(new[] { h0, h1 }, hp);
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        Assert.Equal(0, world.Engine.ErrorCount);
    }
}
