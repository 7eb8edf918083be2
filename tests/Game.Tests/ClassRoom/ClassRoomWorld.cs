/*
 * Builds the world most classroom tests run in: a seeded GameEngine with the scene loaded and a
 * HeadlessRunner to step it. The constructor steps once before it touches scene state, releases
 * the fight unless told otherwise, clears the pick-ups and steps again. Tests then reach scene
 * objects through properties that search anew on each access, and advance time with Frames. The
 * log sink is static, so a test has to call Dispose to detach the capture.
 */
using ClassRoom;
using Engine;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Physics3D;
using Shell;

namespace Game.Tests.ClassRoom;

/// <summary>The classroom scene on its own in a bare engine, first runs done, with the fight released.</summary>
public sealed class ClassRoomWorld : IDisposable
{
    public readonly LogCapture Captured = new();
    public GameEngine Engine { get; }
    public HeadlessRunner Runner { get; }

    public ClassRoomWorld(bool start = true)
    {
        global::Engine.Logging.Log.Sink = Captured;
        Engine = new GameEngine(seed: 3);
        GameScenes.Register(Engine.Scenes);
        Assert.True(Engine.Scenes.LoadNow(ClassRoomScene.Name));
        Runner = new HeadlessRunner(Engine);
        Runner.Step();
        // Sets the count directly instead of calling OnReady for each player; with start false the
        // clock stays at time scale 0.
        if (start) Ready._readNum.Val = 2;
        // Pick-ups would wander into the tests: the spawner is switched off unless a test wants it.
        Find<BuffHome>("Buffs").Enabled = false;
        foreach (var b in Engine.Scenes.Active.Find("Buffs")!.Children)
            if (b.GetComponent<Buff>() != null) b.Destroy();
        Runner.Step();
    }

    public void Dispose() => global::Engine.Logging.Log.Sink = null!;

    public T Find<T>(string path) where T : class => Engine.Scenes.Active.Find(path)!.GetComponent<T>()!;

    public GameManager Manager => Find<GameManager>("GameManager");
    public PlayerController P0 => Find<PlayerController>("Player1");
    public PlayerController P1 => Find<PlayerController>("Player2");
    public WaringBox Lane => Find<WaringBox>("Teacher Lane");
    public GameDescriptionClassRoom Ready => Engine.FindObjectOfType<GameDescriptionClassRoom>(includeInactive: true)!;
    public UIManager Hud(PlayerController p) => Manager.GetUIManager(p)!;
    public static CharacterMover Body(PlayerController p) => p.GetComponent<CharacterMover>()!;

    public void Frames(int n) => Runner.RunFrames(n);

    public void AssertNoErrors()
    {
        Assert.Equal(0, Engine.ErrorCount);
        Assert.DoesNotContain(Captured.Lines, l => l.Level == LogLevel.Error);
    }
}
