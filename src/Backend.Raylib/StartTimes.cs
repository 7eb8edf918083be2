using System.Diagnostics;
using Engine;
using Engine.Logging;

namespace RaylibBackend;

/// <summary>
/// How long after the process started the window showed its first frame and its first frame of a
/// chosen scene, and how much game time lay between them (the loading panel's hold). Logged at info
/// level; the run's summary and --bench-start read them.
/// </summary>
public sealed class StartTimes
{
    readonly string? _scene;
    double _firstFrameGameTime;

    public StartTimes(string? scene) => _scene = scene;

    public double? FirstFrameMs { get; private set; }
    public double? FirstSceneFrameMs { get; private set; }
    /// <summary>Game time from the first frame to the scene's first frame, in milliseconds.</summary>
    public double? HoldMs { get; private set; }

    /// <summary>Called after each frame is presented.</summary>
    public void FramePresented(GameEngine engine)
    {
        if (FirstFrameMs == null)
        {
            FirstFrameMs = SinceStart();
            _firstFrameGameTime = engine.Time.RealTimeSinceStartup;
            Log.Info($"first frame drawn {FirstFrameMs:0} ms after the process started");
        }
        if (FirstSceneFrameMs == null && _scene != null && engine.Scenes.Active.Name == _scene)
        {
            FirstSceneFrameMs = SinceStart();
            HoldMs = (engine.Time.RealTimeSinceStartup - _firstFrameGameTime) * 1000;
            Log.Info($"first {_scene} frame drawn {FirstSceneFrameMs:0} ms after the process started (frame {engine.Time.FrameCount}, {HoldMs:0} ms of game time after the first)");
        }
    }

    static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
}
