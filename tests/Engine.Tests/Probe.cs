/*
 * Gives engine tests a component that records its lifecycle calls and a way to start an engine
 * with a scene in place. Probes that share one journal list show the order of calls across
 * objects, not just within one.
 */
using Engine;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests;

/// <summary>A component that writes each step it gets into a shared journal, as "name:step".</summary>
public class Probe : Component
{
    public List<string> Journal = new();
    public string Label = "";
    public int Order;
    public bool UpdateFrames;

    public override int StartOrder => Order;

    void Note(string step) => Journal.Add($"{Label}:{step}");

    protected override void OnCreate() => Note("create");
    protected override void OnEnable() => Note("enable");
    protected override void OnDisable() => Note("disable");
    protected override void OnStart() => Note("start");
    /// <summary>
    /// Off unless asked for, so that frames do not fill a journal meant for the other steps.
    /// </summary>
    protected override void OnUpdate() { if (UpdateFrames) Note("update"); }
    protected override void OnDestroy() => Note("destroy");
}

public static class TestWorld
{
    /// <summary>An engine with one registered scene built by the given code, already loaded.</summary>
    public static (GameEngine Engine, HeadlessRunner Runner) With(Action<Engine.Scenes.Scene> build, string name = "Test")
    {
        var engine = new GameEngine(seed: 1);
        engine.Scenes.Register(name, build);
        // The build code has run by the time With returns, so objects it hands out are ready,
        // though no frame has run yet.
        engine.Scenes.LoadNow(name);
        return (engine, new HeadlessRunner(engine));
    }

    /// <summary>
    /// The fields are set before the component is added, so even the create step goes to the shared
    /// journal under the right label.
    /// </summary>
    public static Probe AddProbe(this GameObject go, List<string> journal, string label, int order = 0, bool updates = false)
        => go.AddComponent(new Probe { Journal = journal, Label = label, Order = order, UpdateFrames = updates });
}
