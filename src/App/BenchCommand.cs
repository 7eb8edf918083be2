/*
 * Measures the duels one after another through DuelBench and prints a JSON line for each as soon
 * as it is done, so earlier figures survive a later failure. Run adds up frames and errors for the
 * closing summary line. Line and Summary only choose the fields; Json wraps them in one object,
 * and the other commands use it for their own lines.
 */
using System.Text.Json;
using Engine.Logging;
using Shell;

namespace App;

/// <summary>--bench: each duel played headless by its bot, one JSON line of figures per duel, then the summary.</summary>
public static class BenchCommand
{
    public static int Run(IReadOnlyList<string> duels, int seed)
    {
        // Log.InfoEnabled is shared by the whole program, so its old value is kept and put back in
        // the finally block, even when a duel throws.
        bool info = Log.InfoEnabled;
        Log.InfoEnabled = false; // the shell's loading lines would bury the figures
        var visited = new List<string>();
        long frames = 0;
        int errors = 0;
        try
        {
            foreach (var duel in duels)
            {
                var r = DuelBench.Measure(duel, seed);
                frames += r.Frames;
                errors += r.Errors;
                visited.Add(duel);
                Console.WriteLine(Line(r));
            }
        }
        finally { Log.InfoEnabled = info; }
        Console.WriteLine(Summary(visited, frames, errors));
        // Errors are reported in the figures only; they do not change the exit code.
        return 0;
    }

    public static string Line(DuelBenchResult r) => Json(w =>
    {
        w.WriteString("bench", r.Duel);
        w.WriteNumber("speed", Math.Round(r.Speed, 1));
        w.WriteNumber("allocPerFrame", Math.Round(r.AllocPerFrame, 1));
        w.WriteNumber("meanUs", Math.Round(r.MeanUs, 1));
        w.WriteNumber("worstUs", Math.Round(r.WorstUs, 1));
        w.WriteNumber("frames", r.Frames);
        w.WriteBoolean("bot", r.Bot);
        w.WriteNumber("errors", r.Errors);
        w.WriteNumber("warmUpRounds", r.WarmUpRounds);
    });

    /// <summary>The run's last line keeps the keys every run's summary has.</summary>
    static string Summary(IReadOnlyList<string> duels, long frames, int errors) => Json(w =>
    {
        w.WriteString("scene", duels.Count > 0 ? duels[^1] : "");
        w.WriteNumber("frames", frames);
        // Game time at 60 frames a second, not the time the bench took: 5400 frames give 90.
        w.WriteNumber("seconds", Math.Round(frames / 60.0, 3));
        w.WriteNumber("errors", errors);
        w.WriteStartArray("scenes");
        foreach (var d in duels) w.WriteStringValue(d);
        w.WriteEndArray();
    });

    /// <summary>
    /// The body writes properties only, since the braces are added here. The inner using must end
    /// before the stream is read, because disposing the writer flushes what it still buffers.
    /// </summary>
    internal static string Json(Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            body(w);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
