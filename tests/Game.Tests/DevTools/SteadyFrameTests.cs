using DevTools.Bench;

namespace Game.Tests.DevTools;

/// <summary>A duel in steady play, driven by its bot as the bench drives it, allocates nothing frame after frame.</summary>
public class SteadyFrameTests
{
    [Theory]
    [InlineData("HotPot")]
    [InlineData("HomeWork")]
    [InlineData("Snack")]
    [InlineData("ClassRoom")]
    public void A_duel_in_steady_play_has_seconds_without_one_allocation(string duel)
    {
        // A whole match first, so what is made once per process (words for numbers, lazily made parts) is made.
        var (warm, warmRunner, _) = DuelBench.Start(duel, seed: 1);
        warmRunner.RunFrames(DuelBench.WarmUpFrames + DuelBench.MeasuredFrames);

        var (engine, runner, _) = DuelBench.Start(duel, seed: 1);
        runner.RunFrames(DuelBench.WarmUpFrames);
        // Garbage made every frame shows in every second; a rare new high of a list (or the runtime busy
        // recompiling on a loaded machine) shows in a few. The quietest second must be clean.
        const int Seconds = 30, Frames = 60;
        var bytes = new long[Seconds];
        for (int s = 0; s < Seconds; s++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            runner.RunFrames(Frames);
            bytes[s] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.True(bytes.Min() == 0, $"{duel} bytes a second: " + string.Join(", ", bytes));
        Assert.Equal(0, engine.ErrorCount);
        Assert.Equal(0, warm.ErrorCount);
    }
}
