namespace HotPot;

/// <summary>A roster entry: a player and the HUD that shows them.</summary>
public sealed class PlayerInfo
{
    public PlayerController? Player;
    public UIManager? UIManager;
}
