namespace Engine.Logging;

public enum LogLevel { Info, Error, Warning }

/// <summary>Where log lines end up. Standard error by default; tests swap it per thread.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

public static class Log
{
    sealed class StdErrSink : ILogSink
    {
        readonly object _gate = new();
        public void Write(LogLevel level, string message)
        {
            lock (_gate)
                Console.Error.WriteLine(level switch { LogLevel.Error => "[error] ", LogLevel.Warning => "[warning] ", _ => "[info] " } + message);
        }
    }

    static readonly ILogSink s_stdErr = new StdErrSink();
    // Once-only keys seen on threads with no engine (workers painting pictures or making sounds).
    static readonly HashSet<string> s_onceOutsideEngines = new();

    // Parallel test runs each drive their own engine on their own thread, so capture is per thread.
    [ThreadStatic] static ILogSink? t_sink;

    /// <summary>Info lines are dropped when false (the app's --quiet and the test runs).</summary>
    public static bool InfoEnabled { get; set; } = true;

    public static ILogSink Sink
    {
        get => t_sink ?? s_stdErr;
        set => t_sink = value;
    }

    public static void Info(string message)
    {
        Recent.Add(LogLevel.Info, message);
        if (InfoEnabled || t_sink != null) Sink.Write(LogLevel.Info, message);
    }

    public static void Error(string message)
    {
        Recent.Add(LogLevel.Error, message);
        Sink.Write(LogLevel.Error, message);
    }

    /// <summary>Something from outside the game was wrong and was ignored; the game goes on as if it were absent.</summary>
    public static void Warning(string message)
    {
        Recent.Add(LogLevel.Warning, message);
        Sink.Write(LogLevel.Warning, message);
    }

    /// <summary>The latest lines, for the in-game log console.</summary>
    public static LogHistory Recent { get; } = new(200);

    /// <summary>
    /// Logs an error the first time a key is seen by the engine of this thread (<see cref="GameEngine.Current"/>);
    /// bad content would otherwise flood the log every frame. Another engine in the process logs it again.
    /// </summary>
    public static void ErrorOnce(string key, string message)
    {
        if (FirstTime(key)) Error(message);
    }

    public static void InfoOnce(string key, string message)
    {
        if (FirstTime(key)) Info(message);
    }

    static bool FirstTime(string key)
    {
        if (GameEngine.Current is { } engine) return engine.FirstTimeLogged(key);
        lock (s_onceOutsideEngines) return s_onceOutsideEngines.Add(key);
    }
}

/// <summary>Collects lines in memory; install with <c>Log.Sink = new LogCapture()</c>.</summary>
public sealed class LogCapture : ILogSink
{
    public List<(LogLevel Level, string Message)> Lines { get; } = new();
    public void Write(LogLevel level, string message) => Lines.Add((level, message));
    public int Errors => Lines.Count(l => l.Level == LogLevel.Error);
}
