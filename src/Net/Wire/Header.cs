namespace Net.Wire;

/// <summary>The two bytes every message starts with, checked before its body is looked at.</summary>
public static class Header
{
    public const int Size = 2;

    public static void Write(Span<byte> to, MessageKind kind)
    {
        to[0] = (byte)kind;
        to[1] = Protocol.Version;
    }

    /// <summary>The kind of a message whose header is sound; otherwise why not.</summary>
    public static bool TryRead(ReadOnlySpan<byte> message, out MessageKind kind, out DropReason reason)
    {
        kind = default;
        reason = DropReason.Count;
        if (message.Length == 0) { reason = DropReason.Empty; return false; }
        if (message[0] is < (byte)MessageKind.Hello or > (byte)MessageKind.Farewell) { reason = DropReason.UnknownKind; return false; }
        if (message.Length < Size) { reason = DropReason.WrongSize; return false; }
        // A hello of another version is still read: the host answers it with a refusal that says so.
        if (message[1] != Protocol.Version && message[0] != (byte)MessageKind.Hello) { reason = DropReason.WrongVersion; return false; }
        kind = (MessageKind)message[0];
        return true;
    }
}
