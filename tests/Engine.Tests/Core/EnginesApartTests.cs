using Engine;
using Engine.Art;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;

namespace Engine.Tests.Core;

/// <summary>Two engines in one process (as in the tests, the online window and the benches) keep out of each other's way.</summary>
public sealed class EnginesApartTests
{
    [Fact]
    public void The_hierarchy_stamp_moves_only_with_its_own_engines_objects()
    {
        var (a, _) = TestWorld.With(scene => scene.Create("A").AddChild("Child"));
        var (b, runnerB) = TestWorld.With(scene => scene.Create("B"));
        long stampA = a.HierarchyStamp;

        // Engine B's objects come and go, switch off, change parents and components: A's gathers still hold.
        var root = b.Scenes.Active.Create("More");
        root.AddChild("Kid").AddComponent<Probe>();
        root.SetActive(false);
        root.GetChild(0)!.SetParent(null);
        root.Destroy();
        runnerB.Step();
        Assert.Equal(stampA, a.HierarchyStamp);

        // A detached tree concerns no engine until it joins one, and then only that one.
        long stampB = b.HierarchyStamp;
        var detached = new GameObject("Loose");
        detached.AddChild("Inner").AddComponent<Probe>();
        detached.SetActive(false);
        Assert.Equal((stampA, stampB), (a.HierarchyStamp, b.HierarchyStamp));
        a.Scenes.Active.Add(detached);
        Assert.NotEqual(stampA, a.HierarchyStamp);
        Assert.Equal(stampB, b.HierarchyStamp);
    }

    [Fact]
    public void Once_only_log_lines_come_once_per_engine_and_probes_count_their_own_engine()
    {
        using var log = new CapturedLog();
        // The same bad content in two engines: each reports it once, however often it draws.
        string layer = "NoSuchLayer";
        (GameEngine, HeadlessRunner) Build() => TestWorld.With(scene =>
        {
            scene.Create("Camera").At(0, 0, -10).AddComponent(new Engine.Cameras.Camera());
            scene.Create("Bad").AddComponent(new SpriteRenderer { Sprite = TestArt.Square("x"), SortingLayer = layer });
        });
        var (a, runnerA) = Build();
        var (b, runnerB) = Build();
        a.Probe.On = true;
        for (int i = 0; i < 3; i++) { runnerA.Step(); runnerB.Step(); }

        Assert.Equal(2, log.Lines.Lines.Count(l => l.Message.Contains($"unknown sorting layer \"{layer}\"")));
        Assert.Contains(a.Probe.Stats(), s => s.What == "Tick(rest)" && s.Stat.Calls == 3);
        Assert.Empty(b.Probe.Stats());
    }
}
