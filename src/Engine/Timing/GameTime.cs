namespace Engine.Timing;

/// <summary>
/// The engine's clock. The frame loop advances it; game code only reads it.
/// Scaled time drives match logic, routines and physics; real time runs on while the scale is 0.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedStep = 0.02f;
    public const int MaxFixedStepsPerFrame = 5;

    float _timeScale = 1f;

    /// <summary>Scaled seconds since the last frame (0 while time is frozen).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the last frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double RealTimeSinceStartup { get; private set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedStep;

    /// <summary>True while physics steps run, so code can tell which step it is in.</summary>
    public bool InFixedStep { get; internal set; }

    public long FrameCount { get; private set; }

    public int TargetFrameRate { get; set; } = 60;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * _timeScale;
        Time += DeltaTime;
        RealTimeSinceStartup += realDelta;
        FrameCount++;
    }

    /// <summary>The frame time a fixed-rate runner should use: one over the target frame rate.</summary>
    public float FixedFrameTime => 1f / Math.Max(1, TargetFrameRate);
}
