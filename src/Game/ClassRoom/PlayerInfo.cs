namespace ClassRoom;

/// <summary>One roster entry: a pupil and the HUD of the player who steers it.</summary>
public sealed class PlayerInfo
{
    public PlayerController? Player;
    public UIManager? UIManager;
}
