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
        public string LastLine => StdOut.TrimEnd().Split('\n').LastOrDefault()?.Trim() ?? "";
    }

    public static Result Run(string[] args, IDictionary<string, string?>? env = null, int timeoutMs = 120_000)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "DuoParty.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        if (!args.Contains("--settings") && !args.Contains("--no-settings")) psi.ArgumentList.Add("--no-settings");
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null)
            foreach (var (k, v) in env)
                if (v == null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"DuoParty {string.Join(' ', args)} did not finish");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}
