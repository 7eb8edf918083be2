namespace Shell.Settings;

/// <summary>
/// Watches the settings in force and hands them to the store once they have stayed changed for a moment,
/// so a run of volume clicks or a window drag is one write, and nothing is written on a frame where
/// nothing changed. A few times a second it compares what is in force with what was last kept, without
/// allocating. Only the app attaches one: engines made by tests keep nothing.
/// </summary>
public sealed class SettingsKeeper : IFrameSystem
{
    const double PollSeconds = 0.25;
    const double SettleSeconds = 1.0;

    readonly GameEngine _engine;
    readonly ISettingsStore _store;
    // What the store holds, the state last seen, and this poll's scratch.
    readonly GameSettings _kept = new(), _seen = new(), _now = new();
    double _nextPoll, _seenSince;

    SettingsKeeper(GameEngine engine, GameSettings loaded, ISettingsStore store)
    {
        _engine = engine;
        _store = store;
        _kept.CopyFrom(loaded);
        _seen.CopyFrom(loaded);
        _now.CopyFrom(loaded);
    }

    /// <summary>Puts the loaded settings in force and keeps them from now on.</summary>
    public static SettingsKeeper Attach(GameEngine engine, GameSettings loaded, ISettingsStore store)
    {
        SettingsSync.Apply(loaded, engine);
        var keeper = new SettingsKeeper(engine, loaded, store);
        engine.AddSystem(keeper);
        return keeper;
    }

    /// <summary>Writes counted so far (tests, the log).</summary>
    public int Writes { get; private set; }

    public void FrameStep()
    {
        double now = _engine.Time.RealTimeSinceStartup;
        if (now < _nextPoll) return;
        _nextPoll = now + PollSeconds;
        Read();
        if (!_now.SameAs(_seen))
        {
            _seen.CopyFrom(_now);
            _seenSince = now;
            return;
        }
        if (now - _seenSince >= SettleSeconds && !_seen.SameAs(_kept)) Keep(_seen);
    }

    /// <summary>Keeps what is in force now if it differs from what is kept (the run is ending).</summary>
    public void Flush()
    {
        Read();
        if (!_now.SameAs(_kept)) Keep(_now);
    }

    void Read()
    {
        SettingsSync.Capture(_engine, _now);
        // Where a fresh window first opens is the backend's choice, not the player's: no reason to write.
        if (_kept.Window == null && _now.Window != null) _kept.Window = _now.Window;
    }

    void Keep(GameSettings settings)
    {
        // A store that failed has said so; the next change tries again rather than every poll.
        _store.Save(settings);
        _kept.CopyFrom(settings);
        Writes++;
    }
}
