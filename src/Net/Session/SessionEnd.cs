namespace Net.Session;

public enum EndKind
{
    /// <summary>Both sides reached the run's end together.</summary>
    Finished,
    /// <summary>The other player left, or nothing came from them for five seconds.</summary>
    PeerGone,
    /// <summary>The state hashes differed.</summary>
    Desync,
    /// <summary>The host turned this guest away (wrong code, room full, another version or build).</summary>
    Refused,
    /// <summary>No host answered at the address.</summary>
    Unreachable,
    /// <summary>This player left.</summary>
    Left,
}

/// <summary>How a session ended: a short notice for the players and a line for the log.</summary>
public sealed record SessionEnd(EndKind Kind, string Notice, string Detail)
{
    public bool IsFault => Kind is not (EndKind.Finished or EndKind.Left);
}
