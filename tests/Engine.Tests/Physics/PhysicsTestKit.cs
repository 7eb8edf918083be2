using Engine.Core;
using Engine.Hosting;
using Engine.Physics2D;
using Engine.Physics3D;

namespace Engine.Tests.Physics;

/// <summary>A fresh engine with a live scene, stepped headless at 60 frames a second.</summary>
sealed class PhysicsRig
{
    public PhysicsRig()
    {
        Engine = new GameEngine(seed: 1);
        Runner = new HeadlessRunner(Engine);
    }

    public GameEngine Engine { get; }
    public HeadlessRunner Runner { get; }
    public Physics2DWorld World2D => Physics2DWorld.Install(Engine);
    public Physics3DWorld World3D => Physics3DWorld.Install(Engine);

    public GameObject Create(string name, float x = 0, float y = 0, float z = 0) => Engine.Scenes.Active.Create(name).At(x, y, z);

    /// <summary>Enough frames for at least one physics step.</summary>
    public void Step(int frames = 2) => Runner.RunFrames(frames);
}

/// <summary>Writes every contact it hears of, in order, as "enter Other" / "exit Other".</summary>
sealed class ContactLog : Component, ITriggerHandler2D, ITriggerHandler3D
{
    public List<string> Events { get; } = new();
    public Action? OnEnterDo { get; set; }

    public void OnTriggerEnter2D(Collider2D other) { Events.Add("enter " + other.Name); OnEnterDo?.Invoke(); }
    public void OnTriggerExit2D(Collider2D other) => Events.Add("exit " + other.Name);
    public void OnTriggerEnter(Collider3D other) { Events.Add("enter " + other.Name + " #" + other.GameObject.Tag); OnEnterDo?.Invoke(); }
    public void OnTriggerExit(Collider3D other) => Events.Add("exit " + other.Name + " #" + other.GameObject.Tag);
}
