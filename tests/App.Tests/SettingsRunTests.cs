using System.Diagnostics;
using System.Text.Json;

namespace App.Tests;

/// <summary>Settings across real runs of the game: written by one process, found by the next.</summary>
public sealed class SettingsRunTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), $"duoparty-runs-{Guid.NewGuid():N}");

    public SettingsRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    string FilePath => Path.Combine(_folder, "settings.json");

    static string MainKeyLine(string listing) => listing.Split('\n').First(l => l.Contains("夹菜"));

    [Fact]
    public void A_damaged_file_warns_once_is_mended_and_the_next_run_uses_its_valid_keys_quietly()
    {
        const string damaged = """{ "version": 1, "musicVolume": 0.3, "effectsVolume": "loud", "keys": { "player1": { "main": "Space" } } }""";
        File.WriteAllText(FilePath, damaged);

        var first = AppProcess.Run(new[] { "--headless", "--frames", "5", "--settings", FilePath });
        Assert.True(first.ExitCode == 0, first.StdErr);
        var warning = Assert.Single(first.StdErr.Split('\n'), l => l.StartsWith("DuoParty:"));
        Assert.Contains(FilePath, warning);
        Assert.Contains("effectsVolume", warning);
        Assert.Equal(damaged, File.ReadAllText(FilePath + ".bad"));

        var keys = AppProcess.Run(new[] { "--keys", "--settings", FilePath });
        Assert.Equal(0, keys.ExitCode);
        Assert.DoesNotContain("DuoParty:", keys.StdErr);
        Assert.StartsWith("  空格", MainKeyLine(keys.StdOut));
        using (var mended = JsonDocument.Parse(File.ReadAllText(FilePath)))
            Assert.Equal(0.3, mended.RootElement.GetProperty("musicVolume").GetDouble(), 3);

        Assert.StartsWith("  F ", MainKeyLine(AppProcess.Run(new[] { "--keys" }).StdOut));
        var both = AppProcess.Run(new[] { "--settings", FilePath, "--no-settings" });
        Assert.Equal(2, both.ExitCode);
        Assert.Contains("use only one of --settings and --no-settings", both.StdErr);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("--headless --scene HotPot", true)]
    [InlineData("--no-settings", false)]
    [InlineData("--monkey", false)]
    [InlineData("--tour", false)]
    [InlineData("--autoplay --scene Snack", false)]
    [InlineData("--bench", false)]
    [InlineData("--bench-rival", false)]
    [InlineData("--monkey --settings mine.json", true)]
    public void Runs_driven_by_a_program_keep_no_settings_unless_a_file_is_named(string args, bool keeps)
    {
        var options = AppOptions.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), out string? error);
        Assert.True(options != null, error);
        Assert.Equal(keeps, options.KeepsSettings);
    }

    [Fact]
    public void Mute_pressed_in_one_window_run_is_in_force_in_the_next()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "window tests need a display: run the tests under xvfb-run (see README)");
        // Each run presses M once: the second unmutes only if it started muted.
        Assert.True(PressMuteInAWindowRun(), "the first run saved nothing");
        Assert.True(Muted());
        Assert.True(PressMuteInAWindowRun(), "the second run saved nothing");
        Assert.False(Muted());
    }

    bool Muted()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
        return doc.RootElement.GetProperty("muted").GetBoolean();
    }

    /// <summary>
    /// A window run on the menu: once the menu is drawn, M is pressed on the real window and the test waits for the
    /// file to change, then leaves by the game's own 退出 question (Esc, →, Enter), so a loaded machine that draws
    /// slowly only makes the run longer. The run's clock is a guard, long enough for a slow start to see the press.
    /// True when the file changed while the game ran.
    /// </summary>
    bool PressMuteInAWindowRun()
    {
        var before = File.Exists(FilePath) ? File.ReadAllText(FilePath) : null;
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "DuoParty.dll"), "--settings", FilePath, "--seconds", "40" }) psi.ArgumentList.Add(a);
        using var game = Process.Start(psi)!;
        var menuDrawn = new TaskCompletionSource();
        game.ErrorDataReceived += (_, e) => { if (e.Data?.Contains("first AllMenu frame drawn") == true) menuDrawn.TrySetResult(); };
        game.BeginErrorReadLine();
        var stdout = game.StandardOutput.ReadToEndAsync();
        bool changed;
        try
        {
            Assert.True(menuDrawn.Task.Wait(60_000), "the menu never came up");
            // Other tests' windows may be open on the same display: this run's window, by its process.
            string window = Xdotool("search", "--pid", game.Id.ToString()).Split('\n')[0].Trim();
            Xdotool("windowfocus", window);
            // Held for a while (under the display's key repeat delay): a slow frame still sees it down.
            Tap(window, "m");
            changed = false;
            for (var waited = Stopwatch.StartNew(); !changed && !game.HasExited && waited.Elapsed.TotalSeconds < 60; Thread.Sleep(100))
                changed = File.Exists(FilePath) && File.ReadAllText(FilePath) != before;
            foreach (var key in new[] { "Escape", "Right", "Return" }) Tap(window, key);
            Assert.True(game.WaitForExit(120_000), "the run did not end");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("\"errors\":0", stdout.Result);
        return changed;
    }

    static void Tap(string window, string key)
    {
        Xdotool("keydown", "--window", window, key);
        Thread.Sleep(450);
        Xdotool("keyup", "--window", window, key);
        Thread.Sleep(250);
    }

    static string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return output;
    }
}
