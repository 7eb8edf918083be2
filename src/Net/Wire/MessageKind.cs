namespace Net.Wire;

/// <summary>The first byte of every message.</summary>
public enum MessageKind : byte
{
    /// <summary>Guest to host, inside the connection request after the room code: protocol and build.</summary>
    Hello = 1,
    /// <summary>Host to guest, with a refused connection: why, and the host's build.</summary>
    Refusal = 2,
    /// <summary>Host to guest: the agreed terms of the match.</summary>
    MatchStart = 3,
    /// <summary>Guest to host: the terms are taken; both sides step from here.</summary>
    StartAck = 4,
    /// <summary>Both ways, every step: frames of actions and what the sender has of the other's.</summary>
    Inputs = 5,
    /// <summary>Both ways, every second of simulation: the state hash at a step.</summary>
    StateHash = 6,
    /// <summary>Both ways, as the link closes: why.</summary>
    Farewell = 7,
}
