using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace RaylibBackend;

/// <summary>What a bare window took: its first frame after the process started, and its peak resident set.</summary>
public readonly record struct BareWindowResult(double FirstFrameMs, double PeakRssMiB, int Frames);

/// <summary>
/// The yardstick of start-up and memory: a plain raylib window of the game's first size that loads
/// the game's font with the same characters and draws a line of it, nothing else.
/// </summary>
public static class BareWindow
{
    public static BareWindowResult? Run(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var (w, h) = Letterbox.WindowSizeFor(1080, 1920, 1920, 1080);
        Raylib.InitWindow(w, h, "bare window");
        if (!Raylib.IsWindowReady()) return null;
        Raylib.SetTargetFPS(60);
        var font = new FontAtlas(FontFiles.FindFont(), FontFiles.GameCharacters(), FontFiles.Available());
        double first = 0;
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 20, 28, 255));
            font.Draw("双人派对", new Vector2(40, 40), 48, Color.White, Engine.Drawing.TextAlign.Left);
            Raylib.EndDrawing();
            if (i == 0) first = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        }
        font.Dispose();
        Raylib.CloseWindow();
        return new BareWindowResult(first, Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0), frames);
    }
}
