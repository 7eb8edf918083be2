using System.Buffers.Binary;

namespace Net.Wire;

/// <summary>
/// What a guest says about itself, after the room code in its connection request: its protocol version
/// (the header's) and its build stamp. This layout never changes, so any two versions can tell they differ.
/// </summary>
public readonly record struct Hello(byte Version, ulong Build)
{
    public const int Size = Header.Size + 8;

    public static Hello Ours => new(Protocol.Version, BuildStamp.Current);

    public int Write(Span<byte> to)
    {
        Header.Write(to, MessageKind.Hello);
        to[1] = Version;
        BinaryPrimitives.WriteUInt64LittleEndian(to[2..], Build);
        return Size;
    }

    public static bool TryRead(ReadOnlySpan<byte> message, out Hello hello, out DropReason reason)
    {
        hello = default;
        if (!Header.TryRead(message, out var kind, out reason)) return false;
        if (kind != MessageKind.Hello) { reason = DropReason.OutOfTurn; return false; }
        if (message.Length != Size) { reason = DropReason.WrongSize; return false; }
        hello = new Hello(message[1], BinaryPrimitives.ReadUInt64LittleEndian(message[2..]));
        return true;
    }
}
