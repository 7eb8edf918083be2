using System.Diagnostics;

namespace App.Tests;

/// <summary>
/// Runs alone: a window other tests open on the same display takes the keyboard's focus as it shows, and
/// a key whose window loses the focus is let go at once.
/// </summary>
[CollectionDefinition(nameof(RealKeys), DisableParallelization = true)]
public sealed class RealKeys;

/// <summary>The join page in a real window, typed into with real keys under the display (loopback addresses only).</summary>
[Collection(nameof(RealKeys))]
public sealed class OnlineWindowTypingTests
{
    [Fact]
    public async Task An_address_typed_on_the_keyboard_reaches_the_join()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "window tests need a display: run the tests under xvfb-run (see README)");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The window opens at the join page, already trying a port where nobody listens.
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "DuoParty.dll"), "--no-settings", "--join", "127.0.0.1:9", "--code", "ABC234", "--seconds", "60" })
            psi.ArgumentList.Add(a);
        using var game = Process.Start(psi)!;
        var log = new System.Text.StringBuilder();
        var joined = new TaskCompletionSource();
        var menuDrawn = new TaskCompletionSource();
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (log) log.AppendLine(e.Data);
            if (e.Data.Contains("first AllMenu frame drawn")) menuDrawn.TrySetResult();
            if (e.Data.Contains("joining 127.0.0.2:4001")) joined.TrySetResult();
        };
        game.BeginErrorReadLine();
        var stdout = game.StandardOutput.ReadToEndAsync();
        try
        {
            // Past the loading panel, onto the join page.
            Assert.True(await Task.WhenAny(menuDrawn.Task, Task.Delay(60_000)) == menuDrawn.Task, "the menu never came up:\n" + log);
            await Task.Delay(500);
            // The run's own window (other tests' windows may be on the same display), the one that is shown.
            string window = Xdotool("search", "--onlyvisible", "--pid", game.Id.ToString()).Split('\n')[0].Trim();
            Assert.True(window.Length > 0, "no window of the run");
            Xdotool("windowfocus", window);
            // Esc stops the join under way; Enter on the address box (where the focus rests) starts typing;
            // the old address goes, the new one is typed, Enter goes on to the code, which is typed and joins.
            Keys(window, "Escape", "Return");
            Keys(window, Enumerable.Repeat("BackSpace", 12).ToArray());
            Xdotool("type", "--window", window, "--delay", "120", "127.0.0.2:4001");
            Keys(window, "Return");
            Keys(window, Enumerable.Repeat("BackSpace", 6).ToArray());
            Xdotool("type", "--window", window, "--delay", "120", "xyz789");
            Keys(window, "Return");
            Assert.True(await Task.WhenAny(joined.Task, Task.Delay(15_000)) == joined.Task, "the typed address was never joined:\n" + log);
            // Enough is seen: the run need not go on to its end.
            game.Kill(entireProcessTree: true);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    /// <summary>Each key held a moment, as fingers do: a press and release inside one frame's events would be lost.</summary>
    static void Keys(string window, params string[] keys)
    {
        foreach (var key in keys)
        {
            Xdotool("keydown", "--window", window, key);
            Thread.Sleep(150);
            Xdotool("keyup", "--window", window, key);
            // A loaded machine draws slowly: the press must have been seen before the next one.
            Thread.Sleep(300);
        }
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
