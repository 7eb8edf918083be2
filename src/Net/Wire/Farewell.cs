using System.Buffers.Binary;

namespace Net.Wire;

public enum FarewellReason : byte
{
    /// <summary>The player left (closed the window, the run's time was up).</summary>
    Quit = 1,
    /// <summary>The run reached its agreed end; the other side ends at the same step.</summary>
    Finished = 2,
    /// <summary>The sender saw the state hashes differ; the step and both hashes ride along.</summary>
    Desync = 3,
    /// <summary>The sender has taken in the other's <see cref="Finished"/>, and so everything sent before it.</summary>
    HaveAll = 4,
}

/// <summary>
/// Sent as the link closes, so the other side can tell a player leaving from a link lost, and, after a
/// desync, log the same step and hashes the sender found (its own first).
/// </summary>
public readonly record struct Farewell(FarewellReason Reason, uint Step = 0, ulong SenderHash = 0, ulong ReceiverHash = 0)
{
    public const int Size = Header.Size + 1 + 4 + 8 + 8;

    public int Write(Span<byte> to)
    {
        Header.Write(to, MessageKind.Farewell);
        to[2] = (byte)Reason;
        BinaryPrimitives.WriteUInt32LittleEndian(to[3..], Step);
        BinaryPrimitives.WriteUInt64LittleEndian(to[7..], SenderHash);
        BinaryPrimitives.WriteUInt64LittleEndian(to[15..], ReceiverHash);
        return Size;
    }

    public static bool TryRead(ReadOnlySpan<byte> message, out Farewell farewell, out DropReason reason)
    {
        farewell = default;
        if (!Header.TryRead(message, out var kind, out reason)) return false;
        if (kind != MessageKind.Farewell) { reason = DropReason.OutOfTurn; return false; }
        if (message.Length != Size) { reason = DropReason.WrongSize; return false; }
        if (message[2] is < (byte)FarewellReason.Quit or > (byte)FarewellReason.HaveAll) { reason = DropReason.BadField; return false; }
        uint step = BinaryPrimitives.ReadUInt32LittleEndian(message[3..]);
        if (message[2] == (byte)FarewellReason.Desync ? step == 0 || step % Protocol.HashInterval != 0 : step != 0)
        {
            reason = DropReason.BadStep;
            return false;
        }
        farewell = new Farewell((FarewellReason)message[2], step,
            BinaryPrimitives.ReadUInt64LittleEndian(message[7..]), BinaryPrimitives.ReadUInt64LittleEndian(message[15..]));
        return true;
    }
}
