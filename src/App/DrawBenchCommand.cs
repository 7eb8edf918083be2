/*
 * Compares the cost of drawing each duel with plain raylib and prints one JSON line per duel, then
 * a summary. DrawBench.Run drives the work through two callbacks: the first starts a duel through
 * DuelBench and hands over its engine and per-frame step, the second receives the result, prints
 * it and adds to the totals. The summary is built from those totals, so it covers only duels that
 * gave a result.
 */
using Engine.Logging;
using Shell;
using Shell.Seats;

namespace App;

/// <summary>--bench-draw: one JSON line per duel (main-thread CPU per frame, ours against plain raylib), then the summary.</summary>
public static class DrawBenchCommand
{
    public static int Run(IReadOnlyList<string> duels, int seed, Seats seats = Seats.SideBySide)
    {
        // Info logging is off while the duels run, and the finally block restores the caller's
        // setting even if one throws.
        bool info = Log.InfoEnabled;
        Log.InfoEnabled = false;
        var visited = new List<string>();
        int errors = 0;
        int exit;
        try
        {
            // The exit code comes from DrawBench and is held back until the summary has been
            // printed.
            exit = DrawBench.Run(duels, DuelBench.WarmUpFrames, duel =>
            {
                var (engine, runner, _) = DuelBench.Start(duel, seed, seats);
                return (engine, runner.BeforeFrame);
            }, r =>
            {
                visited.Add(r.Duel);
                errors += r.Errors;
                Console.WriteLine(BenchCommand.Json(w =>
                {
                    w.WriteString("benchDraw", r.Duel);
                    w.WriteString("seats", seats == Seats.SideBySide ? "side" : "face");
                    w.WriteString("display", $"{r.DisplayWidth}x{r.DisplayHeight}");
                    w.WriteNumber("busiestAt", r.BusiestAt);
                    w.WriteNumber("commands", r.Commands);
                    w.WriteNumber("p50Us", r.EngineP50);
                    w.WriteNumber("p99Us", r.EngineP99);
                    w.WriteNumber("rawP50Us", r.RawP50);
                    w.WriteNumber("rawP99Us", r.RawP99);
                    w.WriteNumber("ratioP50", Math.Round(r.RatioP50, 3));
                    w.WriteNumber("ratioP99", Math.Round(r.RatioP99, 3));
                    w.WriteNumber("tickP50Us", r.TickP50);
                    w.WriteNumber("headlessTickP50Us", r.HeadlessTickP50);
                    w.WriteNumber("pausedTickP50Us", r.PausedTickP50);
                    w.WriteNumber("warmDrawP50Us", r.WarmDrawP50);
                    w.WriteNumber("rawWarmP50Us", r.RawWarmP50);
                    w.WriteNumber("warmRatioP50", Math.Round(r.WarmRatioP50, 3));
                    w.WriteNumber("errors", r.Errors);
                }));
            });
        }
        finally { Log.InfoEnabled = info; }
        Console.WriteLine(BenchCommand.Json(w =>
        {
            w.WriteString("scene", visited.Count > 0 ? visited[^1] : "");
            // Worked out, not counted: each reported duel stands for EngineBlocks times
            // BlockFrames frames, so the figure is 0 when none reported.
            w.WriteNumber("frames", visited.Count * DrawBench.EngineBlocks * DrawBench.BlockFrames);
            w.WriteNumber("errors", errors);
            w.WriteStartArray("scenes");
            foreach (var d in visited) w.WriteStringValue(d);
            w.WriteEndArray();
        }));
        return exit;
    }
}
