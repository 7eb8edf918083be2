/*
 * Pins the order in which the engine calls a component's create, enable, start, update, disable
 * and destroy steps, along with lookups and reparenting in the object tree. Most tests build a
 * scene, attach probes that write "label:step" to a shared journal, run whole frames and compare
 * the journal. Create and enable come as soon as an object is live in an active hierarchy, start
 * waits for the next frame, and the disable and destroy steps of a removed object wait for the
 * commit point in a frame.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void SceneObjectsAreAllCreatedAndEnabledBeforeAnyFirstRunAndNotificationComesBetween()
    {
        var journal = new List<string>();
        var engine = new GameEngine(seed: 1);
        engine.Scenes.Register("S", scene =>
        {
            var a = scene.Create("A");
            a.AddProbe(journal, "a", updates: true);
            a.AddChild("B").AddProbe(journal, "b");
            scene.Create("C").AddProbe(journal, "c");
        });
        // Subscribed before LoadNow, so the entry shows where the event falls: after create and
        // enable for the whole scene and before the first start.
        engine.Scenes.SceneLoaded += s => journal.Add("loaded:" + s.Name);
        engine.Scenes.LoadNow("S");
        // Marks the return from LoadNow; the start entries follow it, so they belong to the first
        // frame and not to the load.
        journal.Add("--");
        new Engine.Hosting.HeadlessRunner(engine).RunFrames(2);

        Assert.Equal(new[]
        {
            "a:create", "a:enable", "b:create", "b:enable", "c:create", "c:enable", "loaded:S", "--",
            "a:start", "b:start", "c:start", "a:update", "a:update",
        }, journal);
    }

    [Fact]
    public void DeclaredStartOrderRunsFirstWithinABatch()
    {
        var journal = new List<string>();
        var (_, runner) = TestWorld.With(scene =>
        {
            scene.Create("Hud").AddProbe(journal, "hud");
            // Created second but started first: its order of -10 puts it before the Hud, which
            // declares none.
            scene.Create("Pot").AddProbe(journal, "pot", order: -10);
        });
        runner.Step();
        Assert.Equal(new[] { "pot:start", "hud:start" }, journal.Where(j => j.EndsWith(":start")));
    }

    [Fact]
    public void ObjectCreatedDuringAFrameIsCreatedAtOnceAndFirstRunsBeforeItsFirstUpdate()
    {
        var journal = new List<string>();
        var (engine, runner) = TestWorld.With(scene => scene.Create("Root"));
        runner.Step();
        var root = engine.Scenes.Active.Find("Root")!;
        var spawned = new GameObject("Spawned");
        spawned.AddProbe(journal, "s", updates: true);
        Assert.Empty(journal); // detached: no steps yet
        // Joining a live parent runs create and enable inside this call; start and the first
        // update then share the next frame.
        spawned.SetParent(root);
        Assert.Equal(new[] { "s:create", "s:enable" }, journal);
        runner.Step();
        Assert.Equal(new[] { "s:create", "s:enable", "s:start", "s:update" }, journal);
    }

    [Fact]
    public void InactiveObjectsGetNoStepsAndReactivationNeverRepeatsFirstRun()
    {
        var journal = new List<string>();
        GameObject? child = null;
        var (engine, runner) = TestWorld.With(scene =>
        {
            var parent = scene.Create("Parent");
            child = parent.AddChild("Child");
            child.AddProbe(journal, "c", updates: true);
            // Switched off before the build callback returns, so the child does not even get its
            // create step in the three frames below.
            parent.SetActive(false);
        });
        runner.RunFrames(3);
        Assert.Empty(journal);

        var parent = engine.Scenes.Active.Find("Parent")!;
        parent.SetActive(true);
        runner.Step();
        parent.SetActive(false);
        runner.Step();
        parent.SetActive(true);
        runner.Step();
        // Create and start appear once; the second activation adds only enable and update, and the
        // frame spent inactive adds nothing after the disable.
        Assert.Equal(new[] { "c:create", "c:enable", "c:start", "c:update", "c:disable", "c:enable", "c:update" }, journal);
    }

    [Fact]
    public void ComponentDisabledBeforeFirstRunStartsWhenNextEnabled()
    {
        var journal = new List<string>();
        Probe? p = null;
        var (_, runner) = TestWorld.With(scene => p = scene.Create("A").AddProbe(journal, "a"));
        // The probe is already created and enabled but not yet started; its start is held back
        // until a frame finds it enabled.
        p!.Enabled = false;
        runner.Step();
        Assert.DoesNotContain("a:start", journal);
        p.Enabled = true;
        runner.Step();
        Assert.Contains("a:start", journal);
    }

    [Fact]
    public void RemovedObjectIsDeadAtOnceAndLeavesTheHierarchyAtTheEndOfTheFrame()
    {
        var journal = new List<string>();
        var (engine, runner) = TestWorld.With(scene =>
        {
            var a = scene.Create("A");
            a.AddChild("Kid").AddProbe(journal, "kid", updates: true);
        });
        runner.Step();
        var a = engine.Scenes.Active.Find("A")!;
        var kid = a.Find("Kid")!;
        // Marks the whole subtree dead at once, while Roots and the journal change only in the
        // next Step, which adds disable and destroy but no second update.
        a.Destroy();
        Assert.False(a.Alive);
        Assert.False(kid.Alive);
        Assert.Same(a, engine.Scenes.Active.Roots[0]); // still there until the commit point
        Assert.DoesNotContain("kid:destroy", journal);
        runner.Step();
        Assert.Empty(engine.Scenes.Active.Roots);
        Assert.Equal(new[] { "kid:create", "kid:enable", "kid:start", "kid:update", "kid:disable", "kid:destroy" }, journal);
    }

    /// <summary>
    /// Fails on each update, to show that one component's exception stops neither the other
    /// components nor its own later updates.
    /// </summary>
    sealed class Thrower : Component
    {
        /// <summary>
        /// Raised before the throw, so it counts the calls that fail.
        /// </summary>
        public int Updates;
        protected override void OnUpdate()
        {
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void AThrowingComponentIsCountedAndLoggedOnceWithItsPathAndTheFrameGoesOn()
    {
        var journal = new List<string>();
        var log = new Engine.Logging.LogCapture();
        // The sink is static and so shared with other tests; without the finally block they would
        // go on logging into this capture.
        Engine.Logging.Log.Sink = log;
        try
        {
            Thrower? thrower = null;
            var (engine, runner) = TestWorld.With(scene =>
            {
                thrower = scene.Create("Room").AddChild("Bad").AddComponent<Thrower>();
                scene.Create("Good").AddProbe(journal, "good", updates: true);
            });
            runner.RunFrames(3);
            Assert.Equal(3, thrower!.Updates);
            // Every throw is counted, so three frames give 3, but the log gets a single line,
            // which names the object by its path.
            Assert.Equal(3, engine.ErrorCount);
            Assert.Equal(3, journal.Count(j => j == "good:update"));
            var errors = log.Lines.Where(l => l.Level == Engine.Logging.LogLevel.Error).ToList();
            Assert.Single(errors);
            Assert.Contains("Room/Bad", errors[0].Message);
        }
        finally
        {
            Engine.Logging.Log.Sink = null!;
        }
    }

    [Fact]
    public void ComponentLookupsOnObjectAncestorsDescendantsAndPaths()
    {
        var (engine, _) = TestWorld.With(scene =>
        {
            var ui = scene.Create("Player").AddChild("UI");
            ui.AddChild("Score Text").AddComponent(new Probe { Label = "score" });
            ui.AddComponent(new Probe { Label = "ui" });
        });
        var player = engine.Scenes.Active.Find("Player")!;
        var score = player.Find("UI/Score Text")!;
        Assert.Equal("Player/UI/Score Text", score.Path);
        // The search starts at the object itself, so its own probe wins over the one on UI.
        Assert.Equal("score", score.GetComponentInParent<Probe>()!.Label);
        // The probe on UI was added after the one on Score Text, yet it is found first because a
        // parent is searched before its children.
        Assert.Equal("ui", player.GetComponentInChildren<Probe>()!.Label);
        Assert.Null(player.Find("UI/Missing"));
        Assert.Same(score, player.GetChild(0)!.GetChild(0));
        // An index past the last child gives null and does not throw.
        Assert.Null(player.GetChild(5));
        Assert.Equal("ui", engine.FindObjectOfType<Probe>()!.Label);
    }

    [Fact]
    public void ReparentingKeepsOrDropsTheWorldPlacement()
    {
        var (engine, _) = TestWorld.With(scene =>
        {
            scene.Create("P").At(10, 0).Transform.LocalScale = new Vector3(2, 2, 1);
            scene.Create("X").At(14, 4);
        });
        var p = engine.Scenes.Active.Find("P")!;
        var x = engine.Scenes.Active.Find("X")!;
        x.SetParent(p, worldPositionStays: true);
        Assert.Equal(new Vector3(14, 4, 0), x.Transform.Position);
        // World (14, 4) less the parent's (10, 0) is (4, 4), and dividing by the parent's scale of
        // 2 gives (2, 2).
        Assert.Equal(new Vector3(2, 2, 0), x.Transform.LocalPosition);
        // The local (2, 2) is kept as it stands and, with no parent, becomes the world position.
        x.SetParent(null, worldPositionStays: false);
        Assert.Equal(new Vector3(2, 2, 0), x.Transform.Position);
    }
}

