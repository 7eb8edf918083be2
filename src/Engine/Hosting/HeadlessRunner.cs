using Engine.Drawing;

namespace Engine.Hosting;

/// <summary>
/// Steps an engine frame by frame at a fixed frame time (one over the target frame rate), with no
/// window, no GPU and no sound device. Tests and bots drive scenes through it.
/// </summary>
public sealed class HeadlessRunner
{
    public HeadlessRunner(GameEngine engine) => Engine = engine;

    public GameEngine Engine { get; }

    /// <summary>Called before each frame, so that a bot or test can feed input for it.</summary>
    public Action<GameEngine>? BeforeFrame { get; set; }

    /// <summary>What each frame is drawn into: nothing, unless a test wants to read the draw calls.</summary>
    public IGraphics Graphics { get; set; } = NullGraphics.Instance;

    /// <summary>Runs one frame, then draws it (into the null renderer unless told otherwise) so draw code runs too.</summary>
    public void Step()
    {
        Engine.MakeCurrent();
        var probe = Engine.Probe;
        using (probe.Scope(typeof(HeadlessRunner), "BeforeFrame")) BeforeFrame?.Invoke(Engine);
        using (probe.Scope(typeof(GameEngine), "Tick(rest)")) Engine.Tick(Engine.Time.FixedFrameTime);
        using (probe.Scope(typeof(GameEngine), "Draw(rest)")) Engine.Draw(Graphics);
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !Engine.QuitRequested; i++) Step();
    }

    /// <summary>Runs until this much frame time has been simulated.</summary>
    public void RunSeconds(double seconds)
    {
        double end = Engine.Time.RealTimeSinceStartup + seconds - 1e-6;
        while (Engine.Time.RealTimeSinceStartup < end && !Engine.QuitRequested) Step();
    }

    /// <summary>Steps until the condition holds; false if it did not within the frame budget.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
