/*
 * Builds a run's result as one compact JSON object and returns it as a string. Format writes the
 * engine's figures first, then a group for each optional source that was passed in, then the match
 * result if MatchReport has one. A source that is missing leaves its fields out altogether. The
 * caller's own callback comes last, while the object is still open.
 */
using System.Globalization;
using System.Text.Json;
using Engine;

namespace App;

/// <summary>The JSON object printed as the last line of every run.</summary>
public static class RunSummary
{
    public static string Format(GameEngine engine, IReadOnlyList<string> scenes, MonkeyBot? monkey = null,
        MemoryReport? memory = null, RaylibBackend.StartTimes? start = null, Action<Utf8JsonWriter>? more = null)
    {
        using var stream = new MemoryStream();
        // The writer buffers, so it has to be disposed before stream.ToArray below; reading the
        // stream inside this block could miss the end of the text.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("scene", engine.Scenes.Active.Name);
            w.WriteNumber("frames", engine.Time.FrameCount);
            w.WriteNumber("seconds", Math.Round(engine.Time.RealTimeSinceStartup, 3));
            w.WriteNumber("errors", engine.ErrorCount);
            w.WriteStartArray("scenes");
            foreach (var name in scenes) w.WriteStringValue(name);
            w.WriteEndArray();
            if (monkey != null)
            {
                w.WriteStartArray("scenesVisited");
                foreach (var name in monkey.ScenesVisited) w.WriteStringValue(name);
                w.WriteEndArray();
                w.WriteNumber("inputs", monkey.Inputs);
                w.WriteNumber("maxLiveObjects", monkey.MaxLiveObjects);
                w.WriteNumber("longestStallSeconds", Math.Round(monkey.LongestStallSeconds, 2));
                w.WriteNumber("longestLoadingSeconds", Math.Round(monkey.LongestLoadingSeconds, 2));
            }
            if (memory != null)
            {
                w.WriteNumber("peakRssMiB", Math.Round(memory.PeakRssMiB, 1));
                w.WriteNumber("peakHeapMiB", Math.Round(memory.PeakHeapMiB, 1));
                w.WriteNumber("gen0", memory.Gen0);
                w.WriteStartArray("menuHeapMiB");
                foreach (double mib in memory.MenuHeapMiB) w.WriteNumberValue(mib);
                w.WriteEndArray();
            }
            // Each start time is tested by itself, so one that was never measured is left out
            // while the others still appear.
            if (start?.FirstFrameMs is double first) w.WriteNumber("firstFrameMs", Math.Round(first));
            if (start?.FirstSceneFrameMs is double menu) w.WriteNumber("firstMenuFrameMs", Math.Round(menu));
            if (start?.HoldMs is double hold) w.WriteNumber("holdMs", Math.Round(hold));
            if (Shell.MatchReport.TryGet(engine, out int? winner, out var scores))
            {
                // A report without a winner writes an explicit null, which a reader can tell from
                // a run with no match report, where the field is absent.
                if (winner is int n) w.WriteNumber("winner", n); else w.WriteNull("winner");
                w.WriteStartArray("scores");
                foreach (int score in scores) w.WriteNumberValue(score);
                w.WriteEndArray();
                // Every figure becomes a top-level array under its own name, so that name must
                // differ from the fields above: the writer does not reject duplicates.
                foreach (var (name, values) in Shell.MatchReport.Figures(engine))
                {
                    w.WriteStartArray(name);
                    foreach (int v in values) w.WriteNumberValue(v);
                    w.WriteEndArray();
                }
            }
            // The root object is open here, so the callback must write named properties and close
            // whatever it opens, or the closing call below fails.
            more?.Invoke(w);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
