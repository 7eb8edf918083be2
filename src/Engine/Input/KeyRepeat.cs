namespace Engine.Input;

/// <summary>
/// Turns a player's held direction into steps, as a keyboard repeats: one at the press, then after a
/// delay one every interval while it stays held. A newly pressed direction takes over at once.
/// </summary>
public struct KeyRepeat
{
    public const float Delay = 0.4f, Interval = 0.11f;
    const PlayerAction None = PlayerAction.Count;

    PlayerAction _held;
    float _wait;
    bool _holding;

    /// <summary>The direction to step this frame, or <see cref="PlayerAction.Count"/> for none. Reads actions as menus do, paused or not.</summary>
    public PlayerAction Step(PlayerInput players, int player, float realDelta)
    {
        for (var a = PlayerAction.Up; a <= PlayerAction.Right; a++)
        {
            if (!players.PressedInMenu(player, a)) continue;
            _held = a;
            _holding = true;
            _wait = Delay;
            return a;
        }
        if (!_holding) return None;
        if (!players.HeldInMenu(player, _held)) { _holding = false; return None; }
        _wait -= realDelta;
        if (_wait > 0f) return None;
        // One step a frame at most, however long the frame.
        _wait = Interval;
        return _held;
    }

    public void Reset() => _holding = false;
}
