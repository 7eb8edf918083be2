namespace Engine.Logging;

/// <summary>A ring of the latest log lines. Lines may come from any thread (the ad SDK's callbacks).</summary>
public sealed class LogHistory
{
    readonly (LogLevel Level, string Message)[] _lines;
    readonly object _gate = new();
    int _next;
    int _count;

    public LogHistory(int capacity) => _lines = new (LogLevel, string)[Math.Max(1, capacity)];

    /// <summary>Grows by one with every line, so a reader can tell when to redraw.</summary>
    public long Version { get; private set; }

    public void Add(LogLevel level, string message)
    {
        lock (_gate)
        {
            _lines[_next] = (level, message);
            _next = (_next + 1) % _lines.Length;
            if (_count < _lines.Length) _count++;
            Version++;
        }
    }

    /// <summary>Copies up to <paramref name="into"/>'s length of the newest lines, oldest first; returns how many.</summary>
    public int CopyLatest(Span<(LogLevel Level, string Message)> into)
    {
        lock (_gate)
        {
            int n = Math.Min(into.Length, _count);
            for (int i = 0; i < n; i++)
                into[i] = _lines[(_next - n + i + _lines.Length * 2) % _lines.Length];
            return n;
        }
    }
}
