using Engine.Scenes;
using Game.Tests.Shell;
using Shell;

namespace Game.Tests.DevTools;

/// <summary>The monkey says when the game stops moving on: the stall figure and the loading-panel limit.</summary>
public sealed class MonkeyFiguresTests
{
    [Fact]
    public void A_normal_run_moves_on_all_the_time()
    {
        var w = new ShellWorld();
        var monkey = new MonkeyBot(w.Engine, secondsPerScene: 15);
        w.Runner.BeforeFrame = monkey.Feed;
        w.Runner.RunSeconds(90);
        Assert.InRange(monkey.LongestStallSeconds, 0.01, 10);
        Assert.InRange(monkey.LongestLoadingSeconds, 1.4, MonkeyBot.LoadingLimitSeconds);
        Assert.Null(monkey.Verdict());
        Assert.Equal(0, w.Engine.ErrorCount);
    }

    [Fact]
    public void A_loading_panel_that_never_goes_fails_the_run()
    {
        var w = new ShellWorld();
        // A menu whose building never ends keeps the first loading panel up for good.
        w.Engine.Scenes.Register(nameof(Enum_SceneType.AllMenu), (SceneBuilder)Endless);
        var monkey = new MonkeyBot(w.Engine);
        w.Runner.BeforeFrame = monkey.Feed;
        w.Runner.RunSeconds(15);
        Assert.True(monkey.LongestStallSeconds > 14, $"stall {monkey.LongestStallSeconds}");
        Assert.True(monkey.LongestLoadingSeconds > MonkeyBot.LoadingLimitSeconds);
        Assert.Contains("loading panel", monkey.Verdict());

        static IEnumerable<float> Endless(Scene scene)
        {
            while (true) yield return 0.5f;
        }
    }
}
