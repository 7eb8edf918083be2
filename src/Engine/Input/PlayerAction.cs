namespace Engine.Input;

/// <summary>What a player can ask for, whatever device they use: four directions and four buttons.</summary>
public enum PlayerAction
{
    Up, Down, Left, Right,
    /// <summary>The main button: tap, pick, serve, throw.</summary>
    Act,
    /// <summary>The second button: put back, cancel, the other choice.</summary>
    Alt,
    Item1,
    Item2,
    Count,
}
