using System.Buffers.Binary;
using Engine.Input;

namespace Net.Wire;

/// <summary>
/// The sender's frames for the steps <see cref="First"/> onwards (the ones not yet acknowledged, so a lost
/// message costs nothing once the next arrives), and <see cref="Ack"/>: the first step of the receiver's
/// frames the sender still lacks.
/// </summary>
public readonly record struct InputBatch(uint Ack, uint First, int Count)
{
    public const int HeaderSize = Header.Size + 4 + 4 + 1;
    public const int FrameSize = 4;

    public static int SizeFor(int count) => HeaderSize + count * FrameSize;

    public static int Write(Span<byte> to, uint ack, uint first, ReadOnlySpan<ActionFrame> frames)
    {
        Header.Write(to, MessageKind.Inputs);
        BinaryPrimitives.WriteUInt32LittleEndian(to[2..], ack);
        BinaryPrimitives.WriteUInt32LittleEndian(to[6..], first);
        to[10] = (byte)frames.Length;
        for (int i = 0; i < frames.Length; i++)
        {
            var at = to[(HeaderSize + i * FrameSize)..];
            BinaryPrimitives.WriteUInt16LittleEndian(at, frames[i].Buttons);
            at[2] = (byte)frames[i].StickX;
            at[3] = (byte)frames[i].StickY;
        }
        return SizeFor(frames.Length);
    }

    /// <summary>A batch of the right size whose every frame is well formed; the frames are read with <see cref="Frame"/>.</summary>
    public static bool TryRead(ReadOnlySpan<byte> message, out InputBatch batch, out DropReason reason)
    {
        batch = default;
        if (!Header.TryRead(message, out var kind, out reason)) return false;
        if (kind != MessageKind.Inputs) { reason = DropReason.OutOfTurn; return false; }
        if (message.Length < HeaderSize) { reason = DropReason.WrongSize; return false; }
        int count = message[10];
        if (count is 0 or > Protocol.MaxFramesPerMessage) { reason = DropReason.BadField; return false; }
        if (message.Length != SizeFor(count)) { reason = DropReason.WrongSize; return false; }
        uint first = BinaryPrimitives.ReadUInt32LittleEndian(message[6..]);
        if (first > uint.MaxValue - (uint)count) { reason = DropReason.BadStep; return false; }
        for (int i = 0; i < count; i++)
            if (!Frame(message, i).IsWellFormed) { reason = DropReason.BadActions; return false; }
        batch = new InputBatch(BinaryPrimitives.ReadUInt32LittleEndian(message[2..]), first, count);
        return true;
    }

    public static ActionFrame Frame(ReadOnlySpan<byte> message, int index)
    {
        var at = message[(HeaderSize + index * FrameSize)..];
        return new ActionFrame(BinaryPrimitives.ReadUInt16LittleEndian(at), (sbyte)at[2], (sbyte)at[3]);
    }
}
