/*
 * Starts DuoParty.dll from the test output folder through the dotnet host, in one of two ways. Run
 * blocks until the game exits and hands back its exit code and both output streams. Start returns
 * a Running while the game still plays, so a test can call WaitForLine and then Finish for the
 * same kind of Result. Run adds --no-settings when the arguments name neither settings option;
 * Start passes them on as given.
 */
using System.Diagnostics;

namespace App.Tests;

/// <summary>
/// Runs the built game executable as players and CI do, and captures what it prints. Runs keep no settings
/// (<c>--no-settings</c>) unless the test names a settings file itself.
/// </summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr)
    {
        /// <summary>
        /// Trailing line ends go first, or the last piece would be empty: "a\nb\n" gives "b". Empty
        /// output gives "".
        /// </summary>
        public string LastLine => StdOut.TrimEnd().Split('\n').LastOrDefault()?.Trim() ?? "";
    }

    public static Result Run(string[] args, IDictionary<string, string?>? env = null, int timeoutMs = 120_000)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "DuoParty.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        if (!args.Contains("--settings") && !args.Contains("--no-settings")) psi.ArgumentList.Add("--no-settings");
        foreach (var a in args) psi.ArgumentList.Add(a);
        // A null value removes a variable the game would otherwise inherit from the test process.
        if (env != null)
            foreach (var (k, v) in env)
                if (v == null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        // Both pipes are drained before the wait, since a game blocked on a full pipe would never
        // exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"DuoParty {string.Join(' ', args)} did not finish");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts the game without waiting for it; its standard error can be watched as it comes.</summary>
    public static Running Start(string[] args) => new(args);

    public sealed class Running
    {
        readonly Process _process;
        readonly Task<string> _stdout;
        readonly System.Text.StringBuilder _stderr = new();
        readonly string[] _args;

        public Running(string[] args)
        {
            _args = args;
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "DuoParty.dll"));
            foreach (var a in args) psi.ArgumentList.Add(a);
            _process = Process.Start(psi)!;
            _stdout = _process.StandardOutput.ReadToEndAsync();
            // Runs on another thread, hence the lock shared with StdErr; null data marks the end
            // of the stream.
            _process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_stderr) _stderr.AppendLine(e.Data); };
            _process.BeginErrorReadLine();
        }

        public string StdErr { get { lock (_stderr) return _stderr.ToString(); } }

        /// <summary>Waits until a line containing the text has come on standard error; the line, or null.</summary>
        public string? WaitForLine(string text, int timeoutMs = 30_000)
        {
            var clock = Stopwatch.StartNew();
            while (clock.ElapsedMilliseconds < timeoutMs && !_process.HasExited)
            {
                var line = StdErr.Split('\n').FirstOrDefault(l => l.Contains(text));
                if (line != null) return line;
                Thread.Sleep(20);
            }
            // One last look, for a line that came after the loop's last check or just before the
            // game exited.
            return StdErr.Split('\n').FirstOrDefault(l => l.Contains(text));
        }

        public Result Finish(int timeoutMs = 120_000)
        {
            if (!_process.WaitForExit(timeoutMs))
            {
                _process.Kill(entireProcessTree: true);
                throw new TimeoutException($"DuoParty {string.Join(' ', _args)} did not finish");
            }
            // The wait with a timeout can return before the last error lines are handled; this one
            // waits for them too.
            _process.WaitForExit();
            return new Result(_process.ExitCode, _stdout.Result, StdErr);
        }
    }
}
