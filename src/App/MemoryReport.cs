using System.Diagnostics;
using Engine;
using Engine.Logging;

namespace App;

/// <summary>
/// Memory figures of the bot-driven runs (tour, autoplay, monkey): the managed heap on every entry to
/// the menu (once the menu stands on its own, after a full collection, so it shows what stays alive), the peak managed heap between
/// frames, the peak resident set, and the gen-0 collections since the menu was first entered. Logged
/// at info level and added to the run's summary.
/// </summary>
public sealed class MemoryReport
{
    readonly Process _process = Process.GetCurrentProcess();
    readonly List<double> _menuHeapMiB = new();
    long _nextMinute = Stopwatch.GetTimestamp() + Stopwatch.Frequency * 60;
    long _peakRss, _peakHeap;
    int _minutes;
    int _gen0AtMenu = -1;
    int _forced;

    readonly GameEngine _engine;

    public MemoryReport(GameEngine engine)
    {
        _engine = engine;
        engine.Scenes.SceneLoaded += scene =>
        {
            _peakHeap = Math.Max(_peakHeap, GC.GetTotalMemory(false));
            // A visit left before the menu stood on its own is not comparable with the others.
            _menuPending = scene.Name == nameof(Shell.Enum_SceneType.AllMenu);
            _menuHeapIn = -1;
        };
    }

    bool _menuPending;
    int _menuHeapIn = -1;

    /// <summary>
    /// Every visit is measured at the same point: the loading panel gone and no full-screen advert up (the
    /// splash shown on each return to the menu, never on the first entry, would otherwise count on some visits
    /// and not others), then two frames on, so the engine's walks no longer hold the scene just left.
    /// </summary>
    void WatchMenu()
    {
        if (!_menuPending) return;
        if (Shell.ShellState.IsTransitioning(_engine) || Ads.Sdk.HouseAdSdk.For(_engine).ShownFullScreen != null) return;
        _menuPending = false;
        _menuHeapIn = 2;
    }

    void MeasureMenuHeap()
    {
        int before = GC.CollectionCount(0);
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        // The collections forced here (a full collection may take several) are the report's own, not the game's.
        if (_gen0AtMenu < 0) _gen0AtMenu = GC.CollectionCount(0);
        else _forced += GC.CollectionCount(0) - before;
        _menuHeapMiB.Add(Math.Round(ToMiB(heap), 1));
        Log.Info($"memory: managed heap {MiB(heap)} MiB on entering the menu");
    }

    /// <summary>Peak resident set of the process so far.</summary>
    public double PeakRssMiB => ToMiB(Math.Max(_peakRss, _process.PeakWorkingSet64));
    public double PeakHeapMiB => ToMiB(_peakHeap);
    public IReadOnlyList<double> MenuHeapMiB => _menuHeapMiB;

    /// <summary>Collections since the menu was first entered (the whole run when it never was), less the report's own.</summary>
    public int Gen0 => GC.CollectionCount(0) - Math.Max(0, _gen0AtMenu) - _forced;

    /// <summary>Called every frame: keeps the heap's peak; once a minute of real time, logs a line.</summary>
    public void Sample()
    {
        _peakHeap = Math.Max(_peakHeap, GC.GetTotalMemory(false));
        WatchMenu();
        if (_menuHeapIn > 0 && --_menuHeapIn == 0) MeasureMenuHeap();
        if (Stopwatch.GetTimestamp() < _nextMinute) return;
        _nextMinute += Stopwatch.Frequency * 60;
        _minutes++;
        _process.Refresh();
        _peakRss = Math.Max(_peakRss, _process.WorkingSet64);
        Log.Info($"memory after {_minutes} min: working set {MiB(_process.WorkingSet64)} MiB, managed heap {MiB(GC.GetTotalMemory(false))} MiB");
    }

    public void Finish()
    {
        if (_menuHeapIn > 0) MeasureMenuHeap();
        _process.Refresh();
        _peakHeap = Math.Max(_peakHeap, GC.GetTotalMemory(false));
        Log.Info($"memory: peak working set {MiB(PeakRssMiB)} MiB, final {MiB(_process.WorkingSet64)} MiB, peak managed heap {MiB(PeakHeapMiB)} MiB, final {MiB(GC.GetTotalMemory(false))} MiB, gen-0 collections since the menu {Gen0}");
    }

    static double ToMiB(long bytes) => bytes / (1024.0 * 1024.0);
    static string MiB(long bytes) => MiB(ToMiB(bytes));
    static string MiB(double mib) => mib.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
}
