using System.Diagnostics;
using System.Text.Json;

namespace App;

/// <summary>
/// --bench-start: starts the game and a bare raylib window in turn, each in a fresh process, and prints
/// the medians of when each showed its first frame (the game also its first menu frame and the loading
/// panel's hold), how far the game lies behind the bare window, and the bare window's resident set.
/// </summary>
public static class StartBenchCommand
{
    const double GameSeconds = 4;
    const int BareFrames = 60;
    const int RunTimeoutMs = 60_000;

    public static int Run(int runs)
    {
        var first = new List<double>();
        var menu = new List<double>();
        var hold = new List<double>();
        var bare = new List<double>();
        var bareRss = new List<double>();
        int errors = 0;
        for (int i = 0; i < runs; i++)
        {
            // A benchmark never reads or changes the player's settings.
            // Paced as in play: the loading panel holds for its time on the clock, however slow its frames.
            var game = RunSelf("--no-settings", "--paced", "--seconds", GameSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (game is not { } g) return 1;
            errors += Int(g, "errors") ?? 0;
            if (Number(g, "firstFrameMs") is double f) first.Add(f);
            if (Number(g, "firstMenuFrameMs") is double m) menu.Add(m);
            if (Number(g, "holdMs") is double h) hold.Add(h);

            var plain = RunSelf("--bare-window", "--frames", BareFrames.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (plain is not { } bw) return 1;
            if (Number(bw, "firstFrameMs") is double b) bare.Add(b);
            if (Number(bw, "peakRssMiB") is double r) bareRss.Add(r);
        }
        if (first.Count == 0 || menu.Count == 0 || bare.Count == 0)
        {
            Console.Error.WriteLine("DuoParty: --bench-start got no first-frame times from its runs (is there a display?)");
            return 3;
        }
        double mf = Median(first), mm = Median(menu), mh = Median(hold), mb = Median(bare);
        Console.WriteLine(BenchCommand.Json(w =>
        {
            w.WriteNumber("benchStart", runs);
            w.WriteNumber("firstFrameMs", Math.Round(mf));
            w.WriteNumber("firstMenuFrameMs", Math.Round(mm));
            w.WriteNumber("holdMs", Math.Round(mh));
            w.WriteNumber("bareMs", Math.Round(mb));
            w.WriteNumber("firstFrameOverBareMs", Math.Round(mf - mb));
            w.WriteNumber("menuOverBareAndHoldMs", Math.Round(mm - mb - mh));
            w.WriteNumber("firstFrameRatio", Math.Round(mf / mb, 2));
            w.WriteNumber("menuRatio", Math.Round(mm / (mb + mh), 2));
            w.WriteNumber("bareRssMiB", Math.Round(Median(bareRss), 1));
        }));
        Console.WriteLine(BenchCommand.Json(w =>
        {
            w.WriteString("scene", "AllMenu");
            w.WriteNumber("frames", 0);
            w.WriteNumber("seconds", 0);
            w.WriteNumber("errors", errors);
            w.WriteStartArray("scenes");
            w.WriteEndArray();
        }));
        return 0;
    }

    /// <summary>Runs this program again with the arguments and returns its summary line, or null (told on standard error).</summary>
    static JsonElement? RunSelf(params string[] args)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Started as "dotnet DuoParty.dll" the host needs the program's path again.
        if (Path.GetFileNameWithoutExtension(psi.FileName) == "dotnet") psi.ArgumentList.Add(typeof(StartBenchCommand).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi);
        if (p == null) { Console.Error.WriteLine("DuoParty: --bench-start could not start a run"); return null; }
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(RunTimeoutMs))
        {
            p.Kill(entireProcessTree: true);
            Console.Error.WriteLine($"DuoParty: --bench-start: a run ({string.Join(' ', args)}) did not finish");
            return null;
        }
        string last = stdout.Result.TrimEnd().Split('\n').LastOrDefault()?.Trim() ?? "";
        if (p.ExitCode != 0 || !last.StartsWith('{'))
        {
            Console.Error.WriteLine($"DuoParty: --bench-start: a run ({string.Join(' ', args)}) failed with code {p.ExitCode}: {stderr.Result.Trim().Split('\n').LastOrDefault()}");
            return null;
        }
        try { return JsonDocument.Parse(last).RootElement.Clone(); }
        catch (JsonException) { Console.Error.WriteLine("DuoParty: --bench-start: a run's summary was not JSON"); return null; }
    }

    static double? Number(JsonElement e, string key) => e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : null;
    static int? Int(JsonElement e, string key) => e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : null;

    static double Median(List<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(v => v).ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
