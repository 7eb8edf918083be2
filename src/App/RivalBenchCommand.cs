/*
 * Benchmarks the computer by playing batches of matches through RivalBench and printing JSON
 * lines. Run goes through the duels in order and, within each, the levels; a duel that RivalBench
 * calls together is first played with no level, and that result becomes the yardstick for its
 * levels. Line formats one result, while the local Count adds its figures to the totals that the
 * closing summary prints. Info logging is off while matches run and is put back even when one
 * throws, in which case no summary follows.
 */
using Engine.Logging;
using Shell;

namespace App;

/// <summary>
/// --bench-rival: the computer at each level against each duel's reference player, one JSON line per duel
/// and level (the homework duel adds a line for two reference players together), then the summary.
/// </summary>
public static class RivalBenchCommand
{
    /// <summary>What the computer should win against the reference player, by level, as fractions.</summary>
    public static (double Low, double High) Target(ComputerLevel level) => level switch
    {
        ComputerLevel.Easy => (0.15, 0.35),
        ComputerLevel.Normal => (0.40, 0.60),
        _ => (0.70, 0.90),
    };

    public static int Run(IReadOnlyList<string> duels, int seed)
    {
        bool info = Log.InfoEnabled;
        Log.InfoEnabled = false;
        var visited = new List<string>();
        long frames = 0;
        double simulated = 0;
        int errors = 0, matches = 0;
        // Starts true and is only ever narrowed, so an empty list of duels reports onTarget true
        // with an empty scene.
        bool onTarget = true;
        int threads = RivalBench.Threads;
        double wall = 0;
        try
        {
            foreach (var duel in duels)
            {
                RivalBenchResult? pair = null;
                if (RivalBench.IsTogether(duel))
                {
                    // The lambda assigns pair, so the lines below rely on Timed having run it
                    // before returning.
                    wall += RivalBench.Timed(() => pair = RivalBench.Run(duel, null, RivalBench.DefaultMatches, seed, threads));
                    Count(pair!);
                    Console.WriteLine(Line(pair!, null));
                }
                foreach (var level in ComputerLevels.All)
                {
                    RivalBenchResult? r = null;
                    wall += RivalBench.Timed(() => r = RivalBench.Run(duel, level, RivalBench.DefaultMatches, seed, threads));
                    Count(r!);
                    Console.WriteLine(Line(r!, pair));
                    // With a pair, only Normal is judged: it must last at least as long on average
                    // as the pair did. Otherwise the win rate must fit its level's range, so
                    // Normal at 0.5 passes and at 0.65 fails. One miss keeps the flag false for
                    // good.
                    onTarget &= pair != null ? level != ComputerLevel.Normal || r!.MeanSeconds >= pair.MeanSeconds : InRange(r!.WinRate, Target(level));
                }
                visited.Add(duel);
                Console.Out.Flush();
            }
        }
        finally { Log.InfoEnabled = info; }
        Console.WriteLine(BenchCommand.Json(w =>
        {
            // These first five fields carry the same names as those RunSummary.Format writes;
            // scene is the last duel finished.
            w.WriteString("scene", visited.Count > 0 ? visited[^1] : "");
            w.WriteNumber("frames", frames);
            w.WriteNumber("seconds", Math.Round(simulated, 3));
            w.WriteNumber("errors", errors);
            w.WriteStartArray("scenes");
            foreach (var d in visited) w.WriteStringValue(d);
            w.WriteEndArray();
            w.WriteNumber("matches", matches);
            w.WriteBoolean("onTarget", onTarget);
            w.WriteNumber("wallSeconds", Math.Round(wall, 1));
        }));
        return 0;

        void Count(RivalBenchResult r)
        {
            frames += r.Frames;
            simulated += r.RunSeconds;
            errors += r.Errors;
            matches += r.Matches;
        }
    }

    /// <summary>
    /// Both ends count as inside. The rate arrives unrounded, so 0.6004 misses Normal's range
    /// although Line prints it as 0.6.
    /// </summary>
    static bool InRange(double v, (double Low, double High) t) => v >= t.Low && v <= t.High;

    public static string Line(RivalBenchResult r, RivalBenchResult? pair) => BenchCommand.Json(w =>
    {
        w.WriteString("benchRival", r.Duel);
        w.WriteString("level", r.Level is ComputerLevel l ? ComputerLevels.Name(l) : "reference pair");
        w.WriteNumber("matches", r.Matches);
        if (RivalBench.IsTogether(r.Duel))
        {
            w.WriteNumber("lastsSeconds", Math.Round(r.MeanSeconds, 1));
            w.WriteNumber("meanScore", Math.Round(r.MeanScore, 1));
            if (pair != null) w.WriteNumber("pairLastsSeconds", Math.Round(pair.MeanSeconds, 1));
        }
        else
        {
            w.WriteNumber("rivalWinRate", Math.Round(r.WinRate, 3));
            w.WriteNumber("draws", r.Draws);
            w.WriteNumber("meanMargin", Math.Round(r.MeanMargin, 2));
            if (r.Level is ComputerLevel level)
            {
                var (low, high) = Target(level);
                // The fractions become whole percentages: Easy's 0.15 and 0.35 give "15-35%".
                w.WriteString("target", $"{low * 100:0}-{high * 100:0}%");
            }
        }
        w.WriteNumber("unfinished", r.Unfinished);
        w.WriteNumber("errors", r.Errors);
    });
}
