using System.Diagnostics;
using Engine;
using Engine.Logging;

namespace App;

/// <summary>
/// Memory figures of the bot-driven runs (tour, autoplay, monkey), at info level: the managed heap on
/// every return to the menu, the working set once a minute of real time, and peak and final figures
/// at the end.
/// </summary>
public sealed class MemoryReport
{
    readonly Process _process = Process.GetCurrentProcess();
    readonly int _gen0AtStart = GC.CollectionCount(0);
    long _nextMinute = Stopwatch.GetTimestamp() + Stopwatch.Frequency * 60;
    long _peak;
    int _minutes;

    public MemoryReport(GameEngine engine)
    {
        engine.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name != nameof(Shell.Enum_SceneType.AllMenu)) return;
            // Entering the menu is a loading moment; a full collection here shows what stays alive.
            Log.Info($"memory: managed heap {MiB(GC.GetTotalMemory(forceFullCollection: true))} MiB on entering the menu");
        };
    }

    /// <summary>Called every frame; does real work once a minute.</summary>
    public void Sample()
    {
        if (Stopwatch.GetTimestamp() < _nextMinute) return;
        _nextMinute += Stopwatch.Frequency * 60;
        _minutes++;
        _process.Refresh();
        _peak = Math.Max(_peak, _process.WorkingSet64);
        Log.Info($"memory after {_minutes} min: working set {MiB(_process.WorkingSet64)} MiB, managed heap {MiB(GC.GetTotalMemory(false))} MiB");
    }

    public void Finish()
    {
        _process.Refresh();
        _peak = Math.Max(_peak, _process.PeakWorkingSet64);
        Log.Info($"memory: peak working set {MiB(_peak)} MiB, final {MiB(_process.WorkingSet64)} MiB, managed heap {MiB(GC.GetTotalMemory(false))} MiB, gen-0 collections {GC.CollectionCount(0) - _gen0AtStart}");
    }

    static string MiB(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
}
