using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Engine.Art;
using Engine.Drawing;
using Raylib_cs;
using RaylibBackend;
using Color = Engine.Drawing.Color;

namespace DevTools.Bench;

/// <summary>One duel's figures from the draw bench: main-thread CPU per frame in microseconds.</summary>
public readonly record struct DrawBenchResult(
    string Duel, int DisplayWidth, int DisplayHeight, double BusiestAt, int Commands, double EngineP50, double EngineP99, double RawP50, double RawP99, int Errors, double TickP50, double HeadlessTickP50, double PausedTickP50,
    double WarmDrawP50, double RawWarmP50)
{
    public double RatioP50 => EngineP50 / Math.Max(RawP50, 1e-9);
    public double RatioP99 => EngineP99 / Math.Max(RawP99, 1e-9);
    /// <summary>Ours against plain with neither paying for cold caches: each side's repeated draw, ours with the headless tick.</summary>
    public double WarmRatioP50 => (WarmDrawP50 + HeadlessTickP50) / Math.Max(RawWarmP50, 1e-9);
}

/// <summary>
/// Finds each duel's busiest stretch (the most draw calls in a frame, headless), records the draw list of
/// the frames around it in a real window, then alternates the engine playing those frames against a
/// plain raylib loop replaying the recorded list, timing the main thread's CPU for each frame up to the
/// present (which both share).
/// </summary>
public static class DrawBench
{
    public const int Rounds = 3;
    public const int BlockFrames = 360; // 6 s at 60 frames a second
    /// <summary>Blocks of our engine drawn in the window per duel: the recording, then each round's plain and repeated ones.</summary>
    public const int EngineBlocks = 2 * Rounds + 1;
    const int WarmFrames = 60;
    const int ScanFrames = 60 * 60;

    /// <summary>
    /// <paramref name="start"/> makes a fresh engine already in the duel (the same every time for the same
    /// duel) and the bot that feeds its input before each frame.
    /// </summary>
    public static int Run(IReadOnlyList<string> duels, int warmUpFrames,
        Func<string, (GameEngine Engine, Action<GameEngine>? BeforeFrame)> start, Action<DrawBenchResult> report)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var first = start(duels[0]).Engine;
        var (w, h) = Letterbox.WindowSizeFor(first.Presentation.Width, first.Presentation.Height, 1920, 1080);
        Raylib.InitWindow(w, h, "draw bench");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("DuoParty: the window could not be opened");
            return 3;
        }
        Raylib.SetTargetFPS(first.Time.TargetFrameRate);
        using var font = new FontAtlas(FontFiles.FindFont(), FontFiles.GameCharacters(), FontFiles.Available());
        var graphics = new RaylibGraphics(font, new GlyphBaker(FontFiles.FindFont()));
        // The display the players see (two halves side by side, or the logical screen), as the window draws it.
        DisplayTarget? target = null;
        try
        {
            foreach (var duel in duels)
            {
                var probe = start(duel).Engine;
                if (target == null) target = new DisplayTarget(probe);
                else target.Follow(probe);
                var size = Letterbox.WindowSizeFor(target.Width, target.Height, 1920, 1080);
                Raylib.SetWindowSize(size.Width, size.Height);
                var r = Bench(duel, warmUpFrames, start, font, graphics, target);
                if (r == null) break;
                report(r.Value);
            }
        }
        finally
        {
            target?.Dispose();
            graphics.Dispose();
            font.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    static DrawBenchResult? Bench(string duel, int warmUpFrames, Func<string, (GameEngine, Action<GameEngine>?)> start,
        FontAtlas font, RaylibGraphics graphics, DisplayTarget target)
    {
        // Where is it busiest? Headless, counting calls and triangles.
        var (scan, feed) = start(duel);
        var counter = new CountingGraphics();
        for (int i = 0; i < warmUpFrames; i++) StepHeadless(scan, feed, NullGraphics.Instance);
        int busiest = warmUpFrames, most = -1;
        for (int i = 0; i < ScanFrames && !scan.QuitRequested; i++)
        {
            counter.Work = 0;
            StepHeadless(scan, feed, counter);
            if (counter.Work > most) { most = counter.Work; busiest = warmUpFrames + i; }
        }
        int from = Math.Max(warmUpFrames, busiest - BlockFrames / 2);

        using var recording = new DrawRecording();
        var tee = recording.Tee(graphics);
        var engineTimes = new double[Rounds * BlockFrames];
        var tickTimes = new double[Rounds * BlockFrames];
        var rawTimes = new double[Rounds * BlockFrames];
        var headlessTicks = new double[Rounds * BlockFrames];
        var pausedTicks = new double[Rounds * BlockFrames];
        var warmDraws = new double[Rounds * BlockFrames];
        var rawWarm = new double[Rounds * BlockFrames];
        int errors = 0;
        // The recording run doubles as a warm-up of textures and code for the timed engine runs.
        if (!PlayEngine(duel, start, from, font, graphics, target, null, null, 0, recording, tee, false, ref errors)) return null;
        for (int round = 0; round < Rounds; round++)
        {
            int at = round * BlockFrames;
            if (!PlayEngine(duel, start, from, font, graphics, target, engineTimes, tickTimes, at, null, null, false, ref errors)) return null;
            if (!PlayRaw(recording, font, graphics, target, rawTimes, at, again: false)) return null;
            if (!PlayEngine(duel, start, from, font, graphics, target, warmDraws, null, at, null, null, true, ref errors)) return null;
            if (!PlayRaw(recording, font, graphics, target, rawWarm, at, again: true)) return null;
            PlayHeadless(duel, start, from, headlessTicks, at, paused: false);
            PlayHeadless(duel, start, from, pausedTicks, at, paused: true);
        }
        return new DrawBenchResult(duel, target.Width, target.Height, Math.Round(busiest / 60.0, 2), recording.CommandCount / Math.Max(1, recording.FrameCount),
            Percentile(engineTimes, 0.5), Percentile(engineTimes, 0.99), Percentile(rawTimes, 0.5), Percentile(rawTimes, 0.99), errors, Percentile(tickTimes, 0.5),
            Percentile(headlessTicks, 0.5), Percentile(pausedTicks, 0.5), Percentile(warmDraws, 0.5), Percentile(rawWarm, 0.5));
    }

    static void StepHeadless(GameEngine engine, Action<GameEngine>? feed, IGraphics g)
    {
        engine.MakeCurrent();
        feed?.Invoke(engine);
        engine.Tick(engine.Time.FixedFrameTime);
        engine.Draw(g);
    }

    /// <summary>
    /// Our frames in the window: each tick and draw timed, or with <paramref name="again"/> each frame drawn a
    /// second time at once and only that draw timed, its code and data still warm from the first.
    /// </summary>
    static bool PlayEngine(string duel, Func<string, (GameEngine, Action<GameEngine>?)> start, int from, FontAtlas font,
        RaylibGraphics graphics, DisplayTarget target, double[]? times, double[]? ticks, int at, DrawRecording? recording, IGraphics? tee,
        bool again, ref int errors)
    {
        var (engine, feed) = start(duel);
        for (int i = 0; i < from - WarmFrames; i++) StepHeadless(engine, feed, NullGraphics.Instance);
        GC.Collect();
        IGraphics g = graphics;
        for (int i = -WarmFrames; i < BlockFrames; i++)
        {
            if (Raylib.WindowShouldClose()) return false;
            bool timed = i >= 0;
            if (timed && recording != null) { recording.BeginFrame(); g = tee!; }
            double t0 = ThreadCpu.Microseconds();
            engine.MakeCurrent();
            feed?.Invoke(engine);
            engine.Tick(engine.Time.FixedFrameTime);
            if (timed && ticks != null) ticks[at + i] = ThreadCpu.Microseconds() - t0;
            DrawEngine(engine, g, font, graphics, target);
            if (again)
            {
                t0 = ThreadCpu.Microseconds();
                DrawEngine(engine, g, font, graphics, target);
            }
            if (timed && times != null) times[at + i] = ThreadCpu.Microseconds() - t0;
            Present(target.Texture);
        }
        errors += engine.ErrorCount;
        return true;
    }

    static void DrawEngine(GameEngine engine, IGraphics g, FontAtlas font, RaylibGraphics graphics, DisplayTarget target)
    {
        target.Follow(engine);
        font.Refresh();
        WindowHost.DrawDisplay(engine, g, graphics, target);
    }

    /// <summary>
    /// The same frames' ticks with nothing drawn: back to back, or each after sleeping a frame's time as a
    /// paced window does. A thread that slept meets caches the core filled with other work meanwhile, so the
    /// paused figure shows what sleeping alone costs the tick, with no window involved.
    /// </summary>
    static void PlayHeadless(string duel, Func<string, (GameEngine, Action<GameEngine>?)> start, int from, double[] ticks, int at, bool paused)
    {
        var (engine, feed) = start(duel);
        for (int i = 0; i < from - WarmFrames; i++) StepHeadless(engine, feed, NullGraphics.Instance);
        var pause = TimeSpan.FromSeconds(engine.Time.FixedFrameTime);
        GC.Collect();
        for (int i = -WarmFrames; i < BlockFrames; i++)
        {
            double t0 = ThreadCpu.Microseconds();
            engine.MakeCurrent();
            feed?.Invoke(engine);
            engine.Tick(engine.Time.FixedFrameTime);
            if (i >= 0) ticks[at + i] = ThreadCpu.Microseconds() - t0;
            engine.Draw(NullGraphics.Instance);
            if (paused) Thread.Sleep(pause);
        }
    }

    /// <summary>The plain loop replaying the recording; with <paramref name="again"/> each frame is replayed twice and the second timed.</summary>
    static bool PlayRaw(DrawRecording recording, FontAtlas font, RaylibGraphics textures, DisplayTarget display, double[] times, int at, bool again)
    {
        GC.Collect();
        var f = font.Font;
        var target = display.Texture;
        for (int i = 0; i < BlockFrames; i++)
        {
            if (Raylib.WindowShouldClose()) return false;
            double t0 = ThreadCpu.Microseconds();
            ReplayFrame(recording, i % recording.FrameCount, f, textures, target);
            if (again)
            {
                t0 = ThreadCpu.Microseconds();
                ReplayFrame(recording, i % recording.FrameCount, f, textures, target);
            }
            times[at + i] = ThreadCpu.Microseconds() - t0;
            Present(target);
        }
        return true;
    }

    static void ReplayFrame(DrawRecording recording, int frame, Font font, RaylibGraphics textures, RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        RaylibGraphics.ClearScreen(target, WindowHost.DisplayClear);
        recording.Replay(frame, font, textures, target);
        Raylib.EndTextureMode();
    }

    static void Present(RenderTexture2D target) =>
        WindowHost.Present(target, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), target.Texture.Width, target.Texture.Height));

    static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return Math.Round(sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)], 1);
    }

    /// <summary>Counts what a frame asks of the backend: a call each, plus its triangles.</summary>
    sealed class CountingGraphics : IGraphics
    {
        public int Work;
        public void Clear(Color color) => Work++;
        public void FillRect(float x, float y, float width, float height, Color color) => Work++;
        public void FillCircle(Vector2 center, float radius, Color color) => Work++;
        public void DrawLine(Vector2 from, Vector2 to, float width, Color color) => Work++;
        public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align = TextAlign.Left) => Work += 1 + text.Length;
        public Vector2 MeasureText(string text, float size) => NullGraphics.Instance.MeasureText(text, size);
        public void SetView(in Matrix4x4 toScreen) { }
        public void FillTriangles(ReadOnlySpan<Vector3> points, Color color) => Work += 1 + points.Length / 3;
        public void DrawSprite(Sprite sprite, ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector2> uvs, Color tint, MaskInteraction mask = MaskInteraction.None) => Work += 1 + points.Length / 3;
        public void BeginMask() { }
        public void EndMask() { }
    }
}

/// <summary>CPU time of the calling thread (not wall time: waiting for the frame's turn does not count).</summary>
internal static class ThreadCpu
{
    [StructLayout(LayoutKind.Sequential)]
    struct Timespec { public long Seconds; public long Nanoseconds; }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out Timespec ts);

    const int ThreadCpuClock = 3;
    static readonly bool s_linux = OperatingSystem.IsLinux();

    public static double Microseconds()
    {
        if (s_linux && ClockGetTime(ThreadCpuClock, out var ts) == 0) return ts.Seconds * 1e6 + ts.Nanoseconds / 1e3;
        return Stopwatch.GetTimestamp() * 1e6 / Stopwatch.Frequency;
    }
}
