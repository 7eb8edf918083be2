using Engine.Core;
using global::HotPot;
using Shell;

namespace Game.Tests.HotPot;

public class PooledTableTests
{
    [Fact]
    public void A_played_match_reuses_its_table_pieces_and_its_second_minute_allocates_next_to_nothing()
    {
        // A whole match first, so the code paths of the measured one have all run once.
        var (warm, warmRunner, _) = DuelBench.Start(HotPotScene.Name, seed: 2);
        warmRunner.RunFrames(DuelBench.WarmUpFrames + DuelBench.MeasuredFrames);
        Assert.Equal(0, warm.ErrorCount);

        var (engine, runner, _) = DuelBench.Start(HotPotScene.Name, seed: 2);
        runner.RunFrames(DuelBench.WarmUpFrames);
        var foods = new List<FoodController>();
        var bugs = new List<Bug>();
        var items = new List<ThrowingItem>();
        bool reusedFood = false, reusedBug = false, reusedItem = false;
        // Carriers are built all through a match when their pooling fails, so it shows in every tenth of the
        // minute; the runtime recompiling a method mid-window (a busy machine) shows in one. The quietest counts.
        const int Windows = 6;
        var perFrame = new double[Windows];
        for (int w = 0; w < Windows; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < DuelBench.MeasuredFrames / Windows; f++)
            {
                runner.Step();
                if (f % 30 != 0) continue;
                // Looking is outside the measure: the lists are filled between the counts.
                long paused = GC.GetAllocatedBytesForCurrentThread();
                engine.FindObjectsOfType(foods);
                engine.FindObjectsOfType(bugs);
                engine.FindObjectsOfType(items);
                reusedFood |= foods.Any(x => x.GameObject.Life > 0);
                reusedBug |= bugs.Any(x => x.GameObject.Life > 0);
                reusedItem |= items.Any(x => x.GameObject.Life > 0);
                before += GC.GetAllocatedBytesForCurrentThread() - paused;
            }
            perFrame[w] = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)(DuelBench.MeasuredFrames / Windows);
        }

        Assert.True(reusedFood && reusedBug && reusedItem, $"reused: foods {reusedFood}, bugs {reusedBug}, thrown items {reusedItem}");
        // One carrier built in play is over a kilobyte, and a match builds one every few seconds without its pool.
        Assert.True(perFrame.Min() < 1, "bytes a frame: " + string.Join(", ", perFrame.Select(x => x.ToString("F1"))));
        Assert.Equal(0, engine.ErrorCount);
    }
}
