using System.Diagnostics;
using Engine.Hosting;

namespace DevTools.Bench;

/// <summary>One duel's figures from <see cref="DuelBench.Measure"/>.</summary>
public readonly record struct DuelBenchResult(
    string Duel, bool Bot, double Speed, double AllocPerFrame, double MeanUs, double WorstUs, int Frames, int Errors, int WarmUpRounds);

/// <summary>
/// Puts a duel into steady play with whatever autoplay bot it registered and measures its frames
/// headless: speed against real time, bytes allocated per frame and frame cost. --bench and
/// --bench-draw start their duels through here.
/// </summary>
public static class DuelBench
{
    public const int WarmUpFrames = 600;
    /// <summary>A minute of play after the lead-in: spawns, throws and the end screen are inside it.</summary>
    public const int MeasuredFrames = 3600;

    /// <summary>Every duel, in the order of their scene ids; a duel added later is benched with no change here.</summary>
    public static IReadOnlyList<string> Duels { get; } = GameScenes.Duels.ById.Select(d => d.Name).ToArray();

    /// <summary>A fresh engine inside the shell, entered into the duel, its bot fed before each frame; side by side unless told.</summary>
    public static (GameEngine Engine, HeadlessRunner Runner, bool Bot) Start(string duel, int seed, Seats seats = Seats.SideBySide)
    {
        var engine = new GameEngine(seed);
        Seating.Of(engine).Seats = seats;
        GameScenes.Register(engine.Scenes);
        BootTarget.Set(engine, Enum.Parse<Enum_SceneType>(duel));
        engine.Scenes.LoadNow(RootScene.Name);
        var director = new AutoplayDirector();
        var runner = new HeadlessRunner(engine) { BeforeFrame = director.Feed };
        runner.RunUntil(() => engine.Scenes.Active.Name == duel && !ShellState.IsLoading(engine), 3000);
        return (engine, runner, DuelCatalog.Of(engine).Find(duel) != null);
    }

    /// <summary>
    /// Plays the measured stretch on throwaway engines until two rounds in a row take within a tenth of
    /// each other, both over the first thousand frames after the lead-in and over the whole stretch, and at
    /// least <see cref="MinWarmUpSeconds"/> have gone and the runtime compiled nothing in the last two rounds:
    /// it recompiles hot code in the background some time after it first runs, so rounds can agree while all
    /// still run its first quick pass, and code that only runs late in a match (throws, the end screen) must be
    /// in its final form too.
    /// </summary>
    public static int WarmUpCode(string duel, int seed)
    {
        double lastWindow = -1, lastStretch = -1;
        int agreeing = 0, quiet = 0;
        long start = Stopwatch.GetTimestamp();
        for (int round = 1; ; round++)
        {
            long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
            var (engine, runner, _) = Start(duel, seed);
            runner.RunFrames(WarmUpFrames);
            long t0 = Stopwatch.GetTimestamp();
            runner.RunFrames(WarmUpWindowFrames);
            double window = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            runner.RunFrames(MeasuredFrames - WarmUpWindowFrames);
            double stretch = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            agreeing = lastWindow > 0 && Agree(window, lastWindow) && Agree(stretch, lastStretch) ? agreeing + 1 : 0;
            quiet = System.Runtime.JitInfo.GetCompiledMethodCount() == compiled ? quiet + 1 : 0;
            double elapsed = Stopwatch.GetElapsedTime(start).TotalSeconds;
            if ((agreeing >= 1 && quiet >= 2 && elapsed >= MinWarmUpSeconds) || round >= MaxWarmUpRounds || elapsed > MaxWarmUpSeconds) return round;
            lastWindow = window;
            lastStretch = stretch;
        }
    }

    static bool Agree(double a, double b) => Math.Abs(a - b) <= WarmUpAgreement * Math.Max(a, b);

    public const double MinWarmUpSeconds = 2;
    public const int WarmUpWindowFrames = 1000;
    const double WarmUpAgreement = 0.10;
    const int MaxWarmUpRounds = 40;
    const double MaxWarmUpSeconds = 60;

    /// <summary>DUOPARTY_PROBE=1: who allocated and who took the time in the measured frames (times include the probe's own cost).</summary>
    static void Report(FrameProbe probe, string duel, int frames)
    {
        double us = 1e6 / Stopwatch.Frequency;
        Console.Error.WriteLine($"--- probe {duel}: per frame, exclusive");
        foreach (var (who, what, st) in probe.Stats().OrderByDescending(x => x.Stat.Bytes).Take(25))
            if (st.Bytes > 0) Console.Error.WriteLine($"  alloc {st.Bytes / (double)frames,8:F1} B  {who}.{what} calls/f {st.Calls / (double)frames:F1}");
        foreach (var (who, what, st) in probe.Stats().OrderByDescending(x => x.Stat.Ticks).Take(30))
            Console.Error.WriteLine($"  time {st.Ticks * us / frames,8:F2} us  {who}.{what} calls/f {st.Calls / (double)frames:F1}");
    }

    public static DuelBenchResult Measure(string duel, int seed)
    {
        int rounds = WarmUpCode(duel, seed);
        var (engine, runner, bot) = Start(duel, seed);
        runner.RunFrames(WarmUpFrames); // JIT, lazy pictures, the ready screen and the first waves
        var ticks = new long[MeasuredFrames];
        GC.Collect();
        bool probe = Environment.GetEnvironmentVariable("DUOPARTY_PROBE") == "1";
        engine.Probe.Reset();
        engine.Probe.On = probe;
        long wallStart = Stopwatch.GetTimestamp();
        long allocStart = GC.GetAllocatedBytesForCurrentThread();
        int frames = 0;
        for (; frames < MeasuredFrames && !engine.QuitRequested; frames++)
        {
            long t0 = Stopwatch.GetTimestamp();
            runner.Step();
            ticks[frames] = Stopwatch.GetTimestamp() - t0;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        engine.Probe.On = false;
        if (probe) Report(engine.Probe, duel, frames);
        double wall = Stopwatch.GetElapsedTime(wallStart).TotalSeconds;
        long worst = 0, sum = 0;
        for (int i = 0; i < frames; i++) { sum += ticks[i]; worst = Math.Max(worst, ticks[i]); }
        double us = 1e6 / Stopwatch.Frequency;
        int n = Math.Max(1, frames);
        return new DuelBenchResult(duel, bot, frames * engine.Time.FixedFrameTime / Math.Max(wall, 1e-9),
            allocated / (double)n, sum * us / n, worst * us, frames, engine.ErrorCount, rounds);
    }
}
