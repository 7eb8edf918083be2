using System.Buffers.Binary;

namespace Net.Wire;

/// <summary>
/// What both computers agree on before the first step: the match seed, the scene both start in (an index
/// into the list of scenes a match may start in, never a name), the seating (0 side by side, 1 face to
/// face: it lays out the screens the simulation works in), the settings that change what happens (adverts
/// on or off) and the input delay the match starts with. The host's build rides along so
/// the guest checks it too.
/// </summary>
public readonly record struct MatchTerms(int Seed, byte Scene, byte Seats, bool Ads, byte Delay)
{
    public const int Size = Header.Size + 8 + 4 + 4;
    public const byte MaxSeats = 1;

    public int Write(Span<byte> to, ulong build)
    {
        Header.Write(to, MessageKind.MatchStart);
        BinaryPrimitives.WriteUInt64LittleEndian(to[2..], build);
        BinaryPrimitives.WriteInt32LittleEndian(to[10..], Seed);
        to[14] = Scene;
        to[15] = Seats;
        to[16] = (byte)(Ads ? 1 : 0);
        to[17] = Delay;
        return Size;
    }

    /// <summary>Terms whose every field is in range; <paramref name="sceneCount"/> is the length of the scene list.</summary>
    public static bool TryRead(ReadOnlySpan<byte> message, int sceneCount, out MatchTerms terms, out ulong build, out DropReason reason)
    {
        terms = default;
        build = 0;
        if (!Header.TryRead(message, out var kind, out reason)) return false;
        if (kind != MessageKind.MatchStart) { reason = DropReason.OutOfTurn; return false; }
        if (message.Length != Size) { reason = DropReason.WrongSize; return false; }
        byte scene = message[14], seats = message[15], flags = message[16], delay = message[17];
        if (scene >= sceneCount || seats > MaxSeats || flags > 1 || delay is < Protocol.MinDelay or > Protocol.MaxDelay)
        {
            reason = DropReason.BadField;
            return false;
        }
        build = BinaryPrimitives.ReadUInt64LittleEndian(message[2..]);
        terms = new MatchTerms(BinaryPrimitives.ReadInt32LittleEndian(message[10..]), scene, seats, flags == 1, delay);
        return true;
    }
}
