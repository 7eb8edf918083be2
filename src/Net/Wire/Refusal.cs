using System.Buffers.Binary;

namespace Net.Wire;

public enum RefusalReason : byte
{
    WrongCode = 1,
    RoomFull = 2,
    ProtocolMismatch = 3,
    BuildMismatch = 4,
    BadHello = 5,
}

/// <summary>Sent with a refused connection: why, and the host's own protocol and build, so the guest can say.</summary>
public readonly record struct Refusal(RefusalReason Reason, byte HostVersion, ulong HostBuild)
{
    public const int Size = Header.Size + 1 + 8;

    public int Write(Span<byte> to)
    {
        Header.Write(to, MessageKind.Refusal);
        to[1] = HostVersion;
        to[2] = (byte)Reason;
        BinaryPrimitives.WriteUInt64LittleEndian(to[3..], HostBuild);
        return Size;
    }

    /// <summary>Read whatever the host's version, as a hello is: the refusal may be the very news that versions differ.</summary>
    public static bool TryRead(ReadOnlySpan<byte> message, out Refusal refusal)
    {
        refusal = default;
        if (message.Length != Size || message[0] != (byte)MessageKind.Refusal) return false;
        if (message[2] is < (byte)RefusalReason.WrongCode or > (byte)RefusalReason.BadHello) return false;
        refusal = new Refusal((RefusalReason)message[2], message[1], BinaryPrimitives.ReadUInt64LittleEndian(message[3..]));
        return true;
    }
}
