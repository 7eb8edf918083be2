using System.Diagnostics;

namespace Engine.Hosting;

/// <summary>
/// Splits a frame's allocations and time by who spent them (component steps, routines, draws, engine
/// sections), for hunting a benchmark's figures down. Each engine has its own (<see cref="GameEngine.Probe"/>),
/// so probing one engine never counts another's work. Off unless switched on; a section measured while it is
/// off costs a field read.
/// </summary>
public sealed class FrameProbe
{
    public bool On;

    public sealed class Stat { public long Bytes, Ticks, Calls; }

    readonly Dictionary<(Type, string), Stat> _stats = new();
    // What the sections inside the one now open spent, so that each section counts only its own share.
    long _childBytes, _childTicks;

    public struct Mark { internal long Bytes, Ticks, OuterChildBytes, OuterChildTicks; }

    /// <summary>
    /// A measured section for <c>using</c>: <c>using (engine.Probe.Scope(typeof(X), "what")) Step();</c>.
    /// A struct, so measuring (or not, while the probe is off) allocates nothing.
    /// </summary>
    public readonly struct Section : IDisposable
    {
        readonly FrameProbe? _probe;
        readonly Mark _mark;
        readonly Type? _who;
        readonly string? _what;

        internal Section(FrameProbe probe, Type who, string what)
        {
            _probe = probe;
            _who = who;
            _what = what;
            _mark = probe.Begin();
        }

        public void Dispose() => _probe?.End(_mark, _who!, _what!);
    }

    public Section Scope(Type who, string what) => On ? new Section(this, who, what) : default;

    public Mark Begin()
    {
        var m = new Mark { OuterChildBytes = _childBytes, OuterChildTicks = _childTicks };
        _childBytes = 0; _childTicks = 0;
        m.Bytes = GC.GetAllocatedBytesForCurrentThread();
        m.Ticks = Stopwatch.GetTimestamp();
        return m;
    }

    public void End(in Mark m, Type who, string what)
    {
        long t = Stopwatch.GetTimestamp();
        long b = GC.GetAllocatedBytesForCurrentThread();
        long incB = b - m.Bytes, incT = t - m.Ticks;
        var key = (who, what);
        if (!_stats.TryGetValue(key, out var s)) _stats[key] = s = new Stat();
        s.Bytes += incB - _childBytes; s.Ticks += incT - _childTicks; s.Calls++;
        // The probe's own bookkeeping is nobody's cost.
        long own = GC.GetAllocatedBytesForCurrentThread() - b, ownT = Stopwatch.GetTimestamp() - t;
        _childBytes = m.OuterChildBytes + incB + own;
        _childTicks = m.OuterChildTicks + incT + ownT;
    }

    public void Reset() { _stats.Clear(); _childBytes = 0; _childTicks = 0; }

    public IEnumerable<(string Who, string What, Stat Stat)> Stats()
    {
        foreach (var kv in _stats) yield return (kv.Key.Item1.FullName ?? kv.Key.Item1.Name, kv.Key.Item2, kv.Value);
    }
}
