namespace Net.Wire;

public enum FarewellReason : byte
{
    /// <summary>The player left (closed the window, the run's time was up).</summary>
    Quit = 1,
    /// <summary>The run reached its agreed end; the other side ends at the same step.</summary>
    Finished = 2,
    /// <summary>The sender saw the state hashes differ.</summary>
    Desync = 3,
}

/// <summary>Sent as the link closes, so the other side can tell a player leaving from a link lost.</summary>
public readonly record struct Farewell(FarewellReason Reason)
{
    public const int Size = Header.Size + 1;

    public int Write(Span<byte> to)
    {
        Header.Write(to, MessageKind.Farewell);
        to[2] = (byte)Reason;
        return Size;
    }

    public static bool TryRead(ReadOnlySpan<byte> message, out Farewell farewell, out DropReason reason)
    {
        farewell = default;
        if (!Header.TryRead(message, out var kind, out reason)) return false;
        if (kind != MessageKind.Farewell) { reason = DropReason.OutOfTurn; return false; }
        if (message.Length != Size) { reason = DropReason.WrongSize; return false; }
        if (message[2] is < (byte)FarewellReason.Quit or > (byte)FarewellReason.Desync) { reason = DropReason.BadField; return false; }
        farewell = new Farewell((FarewellReason)message[2]);
        return true;
    }
}
