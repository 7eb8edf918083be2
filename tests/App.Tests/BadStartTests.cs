/*
 * Runs the real game through AppProcess with a broken environment, file or argument, then checks
 * its exit code and both output streams. Refused starts end with 2 for bad arguments or 3 for no
 * display, and OneLine checks their single error line. Runs that go on despite the trouble are
 * checked by counting tagged lines such as [error], and most of these also pass their output to
 * OnlyJsonOnStandardOutput. Files the cases need are made in a temporary folder that Dispose
 * deletes.
 */
using System.Text.Json;

namespace App.Tests;

/// <summary>
/// Starts that go wrong the way users make them go wrong: no display, a damaged font, a screenshot path
/// that cannot be written, outside values with control characters. Each ends with one clear line on
/// standard error and its documented exit code; standard output carries JSON lines only.
/// </summary>
public sealed class BadStartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder and leftovers of
    /// one cannot change another.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("duoparty-badstart-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Parse throws on a line that is not JSON, which fails the test. Empty output passes, so tests
    /// that need a summary check for it themselves.
    /// </summary>
    static void OnlyJsonOnStandardOutput(AppProcess.Result r)
    {
        foreach (var line in r.StdOut.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            using (JsonDocument.Parse(line)) { }
    }

    /// <summary>
    /// Gives the only error line, after ruling out a stack trace ("   at ") and raw escape
    /// characters that a terminal would obey.
    /// </summary>
    static string OneLine(AppProcess.Result r)
    {
        var lines = r.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, "expected one line on standard error:\n" + r.StdErr);
        Assert.DoesNotContain("   at ", r.StdErr);
        Assert.DoesNotContain('\u001b', r.StdErr);
        return lines[0];
    }

    [Theory]
    [InlineData(null, "no display: DISPLAY is not set")]
    [InlineData(":12345", "cannot connect to the X display \":12345\"")]
    [InlineData("bogus", "cannot connect to the X display \"bogus\"")]
    public void Without_a_display_the_window_says_so_and_exits_with_three(string? display, string reason)
    {
        // Null takes the variable out of the game's environment, so neither an X display nor a
        // Wayland one is inherited from the machine running the tests.
        var r = AppProcess.Run(new[] { "--frames", "5" }, new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(3, r.ExitCode);
        Assert.Equal($"DuoParty: cannot open a window ({reason}); try --headless", OneLine(r));
        Assert.Equal("", r.StdOut);
    }

    /// <summary>
    /// The first value picks the damage done in Damaged, the second is part of the error expected
    /// for it. "header only" has no arm of its own there and takes the default one.
    /// </summary>
    public static TheoryData<string, string> DamagedFonts => new()
    {
        { "random", "no TrueType or OpenType header" },
        { "empty", "the file is empty" },
        { "half", "runs past the end of the file" },
        { "header only", "runs past the end of the file" },
    };

    /// <summary>
    /// Writes a damaged copy of the game's own font and returns its path. "half" and the default
    /// keep the start of the real file, so the header is intact but the data it points to is cut
    /// off.
    /// </summary>
    string Damaged(string kind)
    {
        var font = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DuoPartySans.otf"));
        byte[] bytes = kind switch
        {
            "random" => RandomBytes(5000),
            "empty" => Array.Empty<byte>(),
            "half" => font[..(font.Length / 2)],
            _ => font[..3000],
        };
        string path = Path.Combine(_dir, kind.Replace(' ', '-') + ".otf");
        File.WriteAllBytes(path, bytes);
        return path;

        static byte[] RandomBytes(int n)
        {
            var b = new byte[n];
            // The fixed seed gives the same bytes on every run, so the expected error cannot vary.
            new Random(7).NextBytes(b);
            return b;
        }
    }

    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void A_damaged_font_is_refused_with_one_error_and_the_window_runs_on(string kind, string reason)
    {
        string path = Damaged(kind);
        var r = AppProcess.Run(new[] { "--scene", "Demo", "--frames", "10" }, new Dictionary<string, string?> { ["DUOPARTY_FONT"] = path });
        Assert.True(r.ExitCode == 0, r.StdErr);
        // Other log lines may appear in a run that goes on, so only those tagged as errors are
        // counted, where OneLine would fail.
        var errors = r.StdErr.Split('\n').Where(l => l.StartsWith("[error]")).ToList();
        Assert.Single(errors);
        Assert.Contains(path, errors[0]);
        Assert.Contains(reason, errors[0]);
        Assert.Contains("\"frames\":10", r.LastLine);
        OnlyJsonOnStandardOutput(r);
    }

    [Fact]
    public void A_headless_run_never_reads_the_font()
    {
        // The random font would cause an [error] line if it were read, so the absence of one shows
        // that it was not.
        var r = AppProcess.Run(new[] { "--headless", "--frames", "10" }, new Dictionary<string, string?> { ["DUOPARTY_FONT"] = Damaged("random") });
        Assert.Equal(0, r.ExitCode);
        Assert.DoesNotContain("[error]", r.StdErr);
    }

    /// <summary>
    /// The data is static and cannot know the folder of a test instance, so {dir} stands in its
    /// place until the test replaces it. The /proc cases work even for root, as nobody can create
    /// files there.
    /// </summary>
    public static TheoryData<string, string> BadScreenshotPaths => new()
    {
        { "", "--screenshot needs a file name ending in .png" },
        { "shot.jpg", "must end in .png, not \"shot.jpg\"" },
        { "shot", "must end in .png" },
        { "{dir}/folder.png", "is a folder" },
        { "{dir}/file/shot.png", "is a file, not a folder" },
        { "{dir}/file/deeper/shot.png", "is a file, not a folder" },
        { "/proc/duoparty/shot.png", "cannot be written" },
        { "/proc/self/shot.png", "cannot be written" },
    };

    [Theory]
    [MemberData(nameof(BadScreenshotPaths))]
    public void A_screenshot_path_that_cannot_work_is_refused_before_the_run(string path, string message)
    {
        // These two make the {dir} cases fail: a folder that has the picture's name, and a plain
        // file where the path needs a folder, directly above the picture or two levels up.
        Directory.CreateDirectory(Path.Combine(_dir, "folder.png"));
        File.WriteAllText(Path.Combine(_dir, "file"), "");
        var r = AppProcess.Run(new[] { "--scene", "Demo", "--frames", "5", "--screenshot", path.Replace("{dir}", _dir) });
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(message, OneLine(r));
        Assert.Equal("", r.StdOut);
    }

    [Fact]
    public void A_screenshot_into_folders_yet_to_be_made_is_saved()
    {
        // Two missing folders and an upper-case ending: both must be accepted.
        string path = Path.Combine(_dir, "new", "deeper", "shot.PNG");
        var r = AppProcess.Run(new[] { "--scene", "Demo", "--frames", "5", "--screenshot", path, "--screenshot-scale", "0.1" });
        Assert.True(r.ExitCode == 0, r.StdErr);
        Assert.True(File.Exists(path));
        OnlyJsonOnStandardOutput(r);
    }

    /// <summary>
    /// The path is good at the start and goes bad during the run, so the early check passes and the
    /// save itself must fail. The test waits for the first frame, swaps the folder for a file, then
    /// expects exit code 1 and one error. The 240 frames leave time for the swap before the save.
    /// </summary>
    [Fact]
    public async Task A_screenshot_that_still_cannot_be_saved_at_the_end_fails_the_run()
    {
        string folder = Path.Combine(_dir, "shots");
        string path = Path.Combine(folder, "end.png");
        var psi = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "DuoParty.dll"), "--no-settings", "--scene", "Demo", "--frames", "240", "--screenshot", path })
            psi.ArgumentList.Add(a);
        using var game = System.Diagnostics.Process.Start(psi)!;
        var drawn = new TaskCompletionSource();
        var stderr = new System.Text.StringBuilder();
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (stderr) stderr.AppendLine(e.Data);
            // TrySetResult does nothing if the text comes a second time, where SetResult would
            // throw.
            if (e.Data.Contains("first frame drawn")) drawn.TrySetResult();
        };
        game.BeginErrorReadLine();
        var stdout = game.StandardOutput.ReadToEndAsync();
        try
        {
            await drawn.Task.WaitAsync(TimeSpan.FromSeconds(60));
            // The folder checked at the start goes away while the run plays; a file takes its place.
            Directory.Delete(folder, recursive: true);
            // Deleting alone would not do, since the game makes missing folders; a file with that
            // name stops it.
            File.WriteAllText(folder, "");
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await game.WaitForExitAsync(patience.Token);
        }
        finally
        {
            // Reached with the game still running when a wait above timed out or the swap failed;
            // without this it would outlive the test.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
        // Waits for the error handler to reach the end of its stream, so the text copied below is
        // complete.
        game.WaitForExit();
        Assert.Equal(1, game.ExitCode);
        string err;
        lock (stderr) err = stderr.ToString();
        Assert.Single(err.Split('\n'), l => l.StartsWith("[error] could not save the screenshot to " + path));
        string output = await stdout;
        OnlyJsonOnStandardOutput(new AppProcess.Result(game.ExitCode, output, err));
        Assert.Contains("\"frames\":240", output);
    }

    /// <summary>
    /// Each case pairs arguments with how they must be echoed: a line feed as \n, other control
    /// characters as \x and two hex digits, and 100,000 letters cut to 200 and an ellipsis.
    /// </summary>
    public static TheoryData<string[], string> OutsideValues => new()
    {
        { new[] { "--headless", "--scene", "Hot\nPot" }, "unknown scene \"Hot\\nPot\"" },
        { new[] { "--bogus\u001b[2J" }, "unknown option --bogus\\x1B[2J" },
        { new[] { "--seconds", "\u001b]0;title\u0007" }, "not \"\\x1B]0;title\\x07\"" },
        { new[] { "--headless", "--scene", new string('x', 100_000) }, "\"" + new string('x', 200) + "…\"" },
    };

    [Theory]
    [MemberData(nameof(OutsideValues))]
    public void Values_from_outside_are_echoed_on_one_printable_line(string[] args, string shown)
    {
        var r = AppProcess.Run(args);
        Assert.Equal(2, r.ExitCode);
        var line = OneLine(r);
        Assert.Contains(shown, line);
        // Leaves room for the 200 echoed characters and the message around them, but not for the
        // whole long value.
        Assert.True(line.Length < 600, $"{line.Length} characters");
    }

    [Fact]
    public void A_malformed_ad_failure_setting_gets_one_warning_and_is_ignored()
    {
        var r = AppProcess.Run(new[] { "--headless", "--seconds", "3" }, new Dictionary<string, string?> { ["DUOPARTY_AD_FAIL"] = "0x10:x\nfake line" });
        Assert.Equal(0, r.ExitCode);
        var warnings = r.StdErr.Split('\n').Where(l => l.Contains("DUOPARTY_AD_FAIL")).ToList();
        Assert.Single(warnings);
        Assert.StartsWith("[warning]", warnings[0]);
        // The line feed inside the value must not let its second half pass for a log line of its
        // own.
        Assert.DoesNotContain(r.StdErr.Split('\n'), l => l.StartsWith("fake line"));
    }
}
