namespace HomeWork;

/// <summary>One roster entry of the homework match.</summary>
public sealed class PlayerInfo
{
    public PlayerController? Player;
}
