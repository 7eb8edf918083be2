/*
 * Drives the scene manager through background loads, kept objects, reloads, release of memory and
 * unknown names. Scenes are registered as build callbacks, and probes write their objects' life
 * events into a shared journal, so the tests compare positions in that list to prove order. Load,
 * ReloadActive and a permitted LoadAsync are followed by a runner step before the result is read,
 * whereas LoadNow is used where a scene must be active at once.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class SceneManagerTests
{
    /// <summary>
    /// Makes one object each time it is resumed and then yields the share done: 0.25, 0.5, 0.75, 1.
    /// Nothing is built until the manager starts to enumerate it.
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
        // Set before the first step, so the finished build has to wait instead of taking over.
        op.AllowActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            runner.Step();
            progress.Add(MathF.Round(op.Progress, 3));
        }
        // Building fills the first nine tenths, so a yield of 0.25 reads 0.225 and the last yield
        // reads 0.9. The remaining tenth comes only with activation.
        Assert.Equal(new[] { 0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f }, progress);
        Assert.Equal("Menu", engine.Scenes.Active.Name);
        Assert.DoesNotContain("n0:create", journal); // built off-screen: no steps yet
        Assert.Contains("menu:update", journal);     // the old scene kept running

        // Subscribed only now, so the journal's load entry is for Duel and can be compared with
        // the probes' entries.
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
        // Activation creates and enables the objects and then reports the scene as loaded; their
        // start waits for the next step.
        Assert.DoesNotContain("n0:start", journal);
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
            // The number goes into the probe's name, so the journal can tell the copies of Root
            // apart.
            builds++;
            var root = s.Create("Root");
            root.AddProbe(journal, "root" + builds);
            // Only the first Root is kept. Later builds leave theirs in the scene, where a load or
            // reload destroys it.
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
        Assert.Equal(3, builds);
        Assert.Contains("root2:destroy", journal); // the reload replaced the second copy
        // One root, from the third build: the kept Root lives in Persistent and is not counted
        // among the active scene's.
        Assert.Single(engine.Scenes.Active.Roots);
        Assert.True(kept.Alive);
    }

    /// <summary>
    /// Registers itself in a singleton slot as it is created, a reference that would keep the whole
    /// left scene reachable if it outlived the scene.
    /// </summary>
    sealed class Boss : Component
    {
        protected override void OnCreate() => global::Engine.Core.Singleton<Boss>.Value = this;
    }

    [Fact]
    public void ASceneLeftIsNotKeptInMemoryByItsSingletonsOrItsPictures()
    {
        var engine = new GameEngine(seed: 1);
        var cache = new Engine.Core.RecipeCache<Engine.Art.Sprite>();
        engine.Scenes.Register("Duel", s =>
        {
            var go = s.Create("Boss");
            go.AddComponent<Boss>();
            go.AddComponent(new Engine.Drawing.SpriteRenderer { Sprite = cache.Get("Table", () => new Engine.Art.Sprite("Table", new Engine.Art.Picture(8, 8))) });
        });
        engine.Scenes.Register("Menu", s => s.Create("Menu"));
        var runner = new HeadlessRunner(engine);
        var (scene, picture) = LoadDuel();

        engine.Scenes.Load("Menu");
        runner.Step();
        runner.Step();
        // The second collection takes what only became free once the first one's finalizers had
        // run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(scene.IsAlive, "the left scene's objects are still reachable");
        Assert.False(picture.IsAlive, "the left scene's picture is still held");
        // The factory must run again: the cache may share a sprite while it is in use but must not
        // hold it afterwards.
        int made = 0;
        cache.Get("Table", () => { made++; return new Engine.Art.Sprite("Table", new Engine.Art.Picture(8, 8)); });
        Assert.Equal(1, made);

        // Kept out of line so no local of the test holds on to the scene.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        (WeakReference, WeakReference) LoadDuel()
        {
            engine.Scenes.LoadNow("Duel");
            runner.Step();
            var boss = global::Engine.Core.Singleton<Boss>.In(engine)!;
            var sprite = boss.GetComponent<Engine.Drawing.SpriteRenderer>()!.Sprite;
            // While the scene is alive the cache must hand back the same sprite, so this factory
            // throws if it is called.
            Assert.Same(sprite, cache.Get("Table", () => throw new InvalidOperationException("made again while in use")));
            // Only weak references leave this method, so the caller cannot keep the objects alive
            // by itself.
            return (new WeakReference(boss.GameObject), new WeakReference(boss.GetComponent<Engine.Drawing.SpriteRenderer>()!.Sprite));
        }
    }

    [Fact]
    public void UnknownScenesAreRefusedWithoutThrowing()
    {
        var engine = new GameEngine(seed: 1);
        // The sink is static and shared beyond this engine, so the finally clears it even when an
        // assertion fails.
        Engine.Logging.Log.Sink = new Engine.Logging.LogCapture();
        try
        {
            Assert.Null(engine.Scenes.LoadAsync("Nowhere"));
            Assert.False(engine.Scenes.Load("Nowhere"));
        }
        finally { Engine.Logging.Log.Sink = null!; }
    }
}
