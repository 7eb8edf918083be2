namespace Snack;

/// <summary>A roster entry: a player's counter and the HUD that shows it.</summary>
public sealed class PlayerInfo
{
    public PlayerController? Player;
    public UIManager? UIManager;
}
