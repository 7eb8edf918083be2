namespace DevTools.Bench;

/// <summary>
/// A reference player's hands on its slot: taps a key for one frame at a time, as fingers do, and gets
/// ready on the ready screen a moment after it shows. Shared by the duels' reference players.
/// </summary>
public sealed class ReferenceHands
{
    const PlayerAction None = PlayerAction.Count;

    readonly int _slot;
    PlayerAction _held = None;
    double _readyAt = -1;
    bool _ready;

    public ReferenceHands(int slot) => _slot = slot;

    public int Slot => _slot;

    /// <summary>
    /// Lets go of last frame's key and presses ready while the ready screen waits for this side. True when
    /// the hands were busy this frame, so the player does nothing else.
    /// </summary>
    public bool Busy(GameEngine engine)
    {
        if (_held != None)
        {
            engine.Players.SetVirtual(_slot, _held, false);
            _held = None;
            return true;
        }
        if (_ready) return false;
        var ready = engine.FindObjectOfType<GameDescription>(includeInactive: true);
        if (ready == null) return false;
        if (ready._readNum.Val >= 2)
        {
            _ready = true;
            return false;
        }
        var button = _slot == 0 ? ready.Player1 : ready.Player2;
        if (button is not { GameObject.ActiveInHierarchy: true }) return true;
        double now = engine.Time.RealTimeSinceStartup;
        if (_readyAt < 0) _readyAt = now + 1.0;
        if (now >= _readyAt) Tap(engine, PlayerAction.Act);
        return true;
    }

    public void Tap(GameEngine engine, PlayerAction action)
    {
        engine.Players.SetVirtual(_slot, action, true);
        _held = action;
    }
}
