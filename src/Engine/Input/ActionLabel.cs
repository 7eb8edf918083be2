namespace Engine.Input;

/// <summary>
/// An action written the way the player will press it: their key ("F", "WASD") while they play on the
/// keyboard, their pad's button ("A", "摇杆") once they last used a pad.
/// </summary>
public static class ActionLabel
{
    public static string Of(PlayerInput players, int player, IReadOnlyList<PlayerAction> actions)
        => players.LastDevice(player) == InputDevice.Pad && players.PadOf(player) >= 0
            ? PadLabel.Of(actions)
            : KeyLabel.Of(players.Bindings(player), actions);

    public static string Of(PlayerInput players, int player, PlayerAction action) => Of(players, player, new[] { action });
}
