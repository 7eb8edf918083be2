/*
 * Checks how the engine's scene manager replaces one scene with another, using a journal written
 * by probe components as evidence of the order of create, enable, start, update and destroy. Each
 * test makes its own engine, and the loading tests register builders by name before asking for
 * them. LoadNow takes effect at once, while Load, LoadAsync and ReloadActive are followed by a
 * runner step before the new scene is expected.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class SceneManagerTests
{
    /// <summary>
    /// An iterator builder lets the load spread over several steps: it creates one object, then
    /// yields the share built so far, 0.25, 0.5, 0.75 and 1.
    /// </summary>
    static IEnumerable<float> SlowBuild(Scene scene, List<string> journal)
    {
        for (int i = 0; i < 4; i++)
        {
            scene.Create("Obj" + i).AddProbe(journal, "n" + i);
            yield return (i + 1) / 4f;
        }
    }

    [Fact]
    public void BackgroundLoadReportsProgressHoldsAtNinetyPercentAndActivatesWhenAllowed()
    {
        var journal = new List<string>();
        var engine = new GameEngine(seed: 1);
        engine.Scenes.Register("Menu", s => s.Create("MenuThing").AddProbe(journal, "menu", updates: true));
        engine.Scenes.Register("Duel", s => SlowBuild(s, journal));
        engine.Scenes.LoadNow("Menu");
        var runner = new HeadlessRunner(engine);
        runner.Step();

        var op = engine.Scenes.LoadAsync("Duel")!;
        // Must be cleared before the first step, or the load could activate as soon as the build
        // ends.
        op.AllowActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            runner.Step();
            progress.Add(MathF.Round(op.Progress, 3));
        }
        // The build's own share is scaled by 0.9, so 0.25 shows as 0.225. The fourth step finishes
        // the build, and the value then stays at 0.9 until activation is allowed.
        Assert.Equal(new[] { 0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f }, progress);
        Assert.Equal("Menu", engine.Scenes.Active.Name);
        Assert.DoesNotContain("n0:create", journal); // built off-screen: no steps yet
        Assert.Contains("menu:update", journal);     // the old scene kept running

        engine.Scenes.SceneLoaded += s => journal.Add("loaded:" + s.Name);
        bool completed = false;
        op.Completed += _ => completed = true;
        op.AllowActivation = true;
        runner.Step();
        Assert.Equal("Duel", engine.Scenes.Active.Name);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.True(completed);
        int loaded = journal.IndexOf("loaded:Duel");
        Assert.True(journal.IndexOf("menu:destroy") < journal.IndexOf("n0:create"));
        Assert.True(journal.IndexOf("n3:enable") < loaded);
        Assert.DoesNotContain("n0:start", journal);
        // Start comes one step after activation, hence the absence check before this step and the
        // order check after it.
        runner.Step();
        Assert.True(journal.IndexOf("n0:start") > loaded);
    }

    [Fact]
    public void KeptObjectsSurviveLoadsAndReloadRebuildsTheActiveScene()
    {
        var journal = new List<string>();
        var engine = new GameEngine(seed: 1);
        int builds = 0;
        engine.Scenes.Register("A", s =>
        {
            builds++;
            var root = s.Create("Root");
            root.AddProbe(journal, "root" + builds);
            // Later builds leave their Root in the scene, so the first, persistent copy can be
            // told apart from the second, which the reload must destroy.
            if (builds == 1) engine.Scenes.KeepAlive(root);
        });
        engine.Scenes.Register("B", s => s.Create("B"));
        engine.Scenes.LoadNow("A");
        var runner = new HeadlessRunner(engine);
        var kept = engine.Scenes.Persistent.Find("Root")!;

        engine.Scenes.Load("B");
        runner.Step();
        Assert.Equal("B", engine.Scenes.Active.Name);
        Assert.True(kept.Alive);
        Assert.DoesNotContain("root1:destroy", journal);

        engine.Scenes.Load("A");
        runner.Step();
        engine.Scenes.ReloadActive();
        runner.Step();
        // One build each for LoadNow, Load and ReloadActive.
        Assert.Equal(3, builds);
        Assert.Contains("root2:destroy", journal); // the reload replaced the second copy
        Assert.Single(engine.Scenes.Active.Roots);
        Assert.True(kept.Alive);
    }

    [Fact]
    public void UnknownScenesAreRefusedWithoutThrowing()
    {
        var engine = new GameEngine(seed: 1);
        Engine.Logging.Log.Sink = new Engine.Logging.LogCapture();
        try
        {
            Assert.Null(engine.Scenes.LoadAsync("Nowhere"));
            // The log sink is static and shared, so the capture is removed in the finally block
            // even when an assertion fails.
            Assert.False(engine.Scenes.Load("Nowhere"));
        }
        finally { Engine.Logging.Log.Sink = null!; }
    }
}
