namespace RaylibBackend;

public sealed class WindowOptions
{
    public string Title { get; init; } = "";
    /// <summary>End the run after this many frames.</summary>
    public int? Frames { get; init; }
    /// <summary>End the run after this much game frame time.</summary>
    public double? Seconds { get; init; }
    /// <summary>With <see cref="Frames"/> or <see cref="Seconds"/>, frames still advance by the time they took (not the fixed frame time).</summary>
    public bool Paced { get; init; }
    /// <summary>Save the logical screen as a PNG at the end of the run.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>The screenshot's size as a share of the logical screen (1 full size).</summary>
    public float ScreenshotScale { get; init; } = 1f;
    /// <summary>Called each frame after the real input is read and before the frame runs.</summary>
    public Action<Engine.GameEngine>? BeforeFrame { get; init; }
    /// <summary>Steps the game instead of a plain tick per frame, and says which engine to show (online play).</summary>
    public Engine.Hosting.IFrameDriver? Driver { get; init; }
    /// <summary>When the first frame and the first frame of a chosen scene were drawn; filled in by the run.</summary>
    public StartTimes? StartTimes { get; init; }
}
