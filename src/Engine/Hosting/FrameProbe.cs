using System.Diagnostics;

namespace Engine.Hosting;

/// <summary>
/// Splits a frame's allocations and time by who spent them (component steps, routines, draws,
/// engine sections), for hunting a benchmark's figures down. Off unless switched on; the hooks
/// cost one static read when off.
/// </summary>
public static class FrameProbe
{
    public static bool On;

    public sealed class Stat { public long Bytes, Ticks, Calls; }

    static readonly Dictionary<(Type, string), Stat> s_stats = new();
    static readonly Stack<(long bytes, long ticks)> s_child = new();
    static long s_childBytes, s_childTicks;

    public struct Mark { internal long Bytes, Ticks, OuterChildBytes, OuterChildTicks; }

    public static Mark Begin()
    {
        var m = new Mark { OuterChildBytes = s_childBytes, OuterChildTicks = s_childTicks };
        s_childBytes = 0; s_childTicks = 0;
        m.Bytes = GC.GetAllocatedBytesForCurrentThread();
        m.Ticks = Stopwatch.GetTimestamp();
        return m;
    }

    public static void End(in Mark m, Type who, string what)
    {
        long t = Stopwatch.GetTimestamp();
        long b = GC.GetAllocatedBytesForCurrentThread();
        long incB = b - m.Bytes, incT = t - m.Ticks;
        var key = (who, what);
        if (!s_stats.TryGetValue(key, out var s)) s_stats[key] = s = new Stat();
        s.Bytes += incB - s_childBytes; s.Ticks += incT - s_childTicks; s.Calls++;
        // The probe's own bookkeeping is nobody's cost.
        long own = GC.GetAllocatedBytesForCurrentThread() - b, ownT = Stopwatch.GetTimestamp() - t;
        s_childBytes = m.OuterChildBytes + incB + own;
        s_childTicks = m.OuterChildTicks + incT + ownT;
    }

    public static void Reset() { s_stats.Clear(); s_childBytes = 0; s_childTicks = 0; }

    public static IEnumerable<(string Who, string What, Stat Stat)> Stats()
    {
        foreach (var kv in s_stats) yield return (kv.Key.Item1.FullName ?? kv.Key.Item1.Name, kv.Key.Item2, kv.Value);
    }
}
