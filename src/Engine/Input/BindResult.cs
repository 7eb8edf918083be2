namespace Engine.Input;

public enum BindOutcome
{
    Accepted,
    /// <summary>Another action of either player has the key; <see cref="BindResult.Player"/> and <see cref="BindResult.Action"/> say which.</summary>
    Taken,
    /// <summary>The window keeps the key for itself.</summary>
    Reserved,
    /// <summary>Not a key a player can press.</summary>
    NotAKey,
}

/// <summary>What became of a request to bind a key: accepted, or refused with the clash named.</summary>
public readonly record struct BindResult(BindOutcome Outcome, Key Key, int Player = -1, PlayerAction Action = default)
{
    public bool Accepted => Outcome == BindOutcome.Accepted;
}
