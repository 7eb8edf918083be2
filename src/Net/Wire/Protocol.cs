namespace Net.Wire;

/// <summary>
/// The fixed numbers of the online protocol. Every message starts with its kind and this version; each
/// kind has one exact size (input batches: a header and a bounded count of frames), so a message is
/// checked whole before anything in it is used.
/// </summary>
public static class Protocol
{
    /// <summary>Raised whenever any message's layout or meaning changes.</summary>
    public const byte Version = 1;

    /// <summary>Simulation steps per second on both computers.</summary>
    public const int StepsPerSecond = 60;

    /// <summary>Steps between two state hashes: one second of simulation.</summary>
    public const int HashInterval = StepsPerSecond;

    /// <summary>The input delay a match starts with, and the bounds it adapts within.</summary>
    public const int StartDelay = 3, MinDelay = 3, MaxDelay = 15;

    /// <summary>Most frames one input message carries (the oldest not yet acknowledged first).</summary>
    public const int MaxFramesPerMessage = 32;

    /// <summary>The largest message of any kind; nothing received is ever read beyond this.</summary>
    public const int MaxMessageSize = InputBatch.HeaderSize + MaxFramesPerMessage * InputBatch.FrameSize;

    public const int RoomCodeLength = 6;

    /// <summary>The port a host listens on when none is given.</summary>
    public const int DefaultPort = 27960;
}
