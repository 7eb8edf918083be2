/*
 * Carries a state hash and its step as a fixed-size little-endian message; reading checks header,
 * kind, length and step in turn, and the first failure sets the drop reason.
 */
using System.Buffers.Binary;

namespace Net.Wire;

/// <summary>The sender's state hash after <see cref="Step"/> steps, a whole number of seconds of simulation.</summary>
public readonly record struct HashReport(uint Step, ulong Hash)
{
    /// <summary>
    /// Write and TryRead hard-code offsets 2 and 6, which assume a two-byte header; change them
    /// together.
    /// </summary>
    public const int Size = Header.Size + 4 + 8;

    public int Write(Span<byte> to)
    {
        Header.Write(to, MessageKind.StateHash);
        BinaryPrimitives.WriteUInt32LittleEndian(to[2..], Step);
        BinaryPrimitives.WriteUInt64LittleEndian(to[6..], Hash);
        return Size;
    }

    public static bool TryRead(ReadOnlySpan<byte> message, out HashReport report, out DropReason reason)
    {
        report = default;
        if (!Header.TryRead(message, out var kind, out reason)) return false;
        if (kind != MessageKind.StateHash) { reason = DropReason.OutOfTurn; return false; }
        if (message.Length != Size) { reason = DropReason.WrongSize; return false; }
        uint step = BinaryPrimitives.ReadUInt32LittleEndian(message[2..]);
        // Only positive multiples of HashInterval pass: were it 60, 120 would be taken and 0 or 90
        // dropped.
        if (step == 0 || step % Protocol.HashInterval != 0) { reason = DropReason.BadStep; return false; }
        report = new HashReport(step, BinaryPrimitives.ReadUInt64LittleEndian(message[6..]));
        return true;
    }
}
