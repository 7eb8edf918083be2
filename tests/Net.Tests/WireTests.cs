/*
 * Tests the byte layout of the network messages by writing them, reading them back and damaging
 * them. The small helpers build valid messages; Faults changes one thing in them at a time and
 * names the drop reason that must come out. Read mirrors the order used for real messages, header
 * first and then the layout of that kind, so a fault is reported by the first check that meets it.
 * A last test feeds random bytes to the readers to show that bad input gives false and not an
 * exception.
 */
using Engine.Input;
using Net.Wire;

namespace Net.Tests;

/// <summary>Every message is checked whole against its layout; what fails says why, and nothing throws.</summary>
public sealed class WireTests
{
    static byte[] Bytes(Func<byte[], int> write)
    {
        // The spare 8 bytes are never part of a message: the range copies out just the length that
        // the writer returned.
        var buffer = new byte[Protocol.MaxMessageSize + 8];
        return buffer[..write(buffer)];
    }

    static byte[] Inputs(params ActionFrame[] frames) => Bytes(b => InputBatch.Write(b, 7, 100, frames));
    static byte[] Terms(MatchTerms t) => Bytes(b => t.Write(b, 0xABCDEF));
    static byte[] Hash(uint step) => Bytes(b => new HashReport(step, 42).Write(b));

    [Fact]
    public void Messages_read_back_as_written()
    {
        // The first frame sits at the limits: 0x1FF sets the nine lowest action bits, and the
        // sticks reach 127 and -127.
        var frames = new[] { new ActionFrame(0x1FF, 127, -127), ActionFrame.None, new ActionFrame(1 << 4, 0, 5) };
        var inputs = Inputs(frames);
        Assert.True(InputBatch.TryRead(inputs, out var batch, out _));
        Assert.Equal(new InputBatch(7, 100, 3), batch);
        Assert.Equal(frames, Enumerable.Range(0, 3).Select(i => InputBatch.Frame(inputs, i)));

        // Scene 4 is the last one accepted when the reader is told there are 5 scenes; Faults
        // tries 5.
        var terms = new MatchTerms(-5, 4, 1, true, 9);
        Assert.True(MatchTerms.TryRead(Terms(terms), 5, out var back, out ulong build, out _));
        Assert.Equal((terms, 0xABCDEFUL), (back, build));

        Assert.True(HashReport.TryRead(Hash(120), out var hash, out _));
        Assert.Equal(new HashReport(120, 42), hash);

        var bye = new Farewell(FarewellReason.Desync, 60, 1, 2);
        Assert.True(Farewell.TryRead(Bytes(b => bye.Write(b)), out var byeBack, out _));
        Assert.Equal(bye, byeBack);

        Assert.True(Hello.TryRead(Bytes(b => new Hello(9, 77).Write(b)), out var hello, out _));
        Assert.Equal(new Hello(9, 77), hello);
        Assert.True(Refusal.TryRead(Bytes(b => new Refusal(RefusalReason.BuildMismatch, 3, 5).Write(b)), out var refusal));
        Assert.Equal(new Refusal(RefusalReason.BuildMismatch, 3, 5), refusal);
    }

    public static TheoryData<string, byte[], DropReason> Faults()
    {
        var good = Inputs(ActionFrame.None, ActionFrame.None);
        // Works on a clone, so the rows that share a good message do not spoil it for one another.
        byte[] With(byte[] m, int at, byte value) { var c = (byte[])m.Clone(); c[at] = value; return c; }
        var terms = Terms(new MatchTerms(1, 1, 0, false, 3));
        // In an input message byte 1 is the version, byte 10 the frame count, and frames of 4
        // bytes start at byte 11. Byte 12 is thus the high half of the first frame's actions,
        // where 0x02 is bit 9, one past 0x1FF. The overflowing batch starts at uint.MaxValue, so
        // its second frame would wrap round to step 0. Hash reports belong to multiples of 60
        // above zero, which rules out 0 and 61.
        return new()
        {
            { "empty", Array.Empty<byte>(), DropReason.Empty },
            { "kind 0", new byte[] { 0, Protocol.Version }, DropReason.UnknownKind },
            { "kind 200", new byte[] { 200, Protocol.Version, 1, 2 }, DropReason.UnknownKind },
            { "kind only", new byte[] { (byte)MessageKind.Inputs }, DropReason.WrongSize },
            { "another version", With(good, 1, Protocol.Version + 1), DropReason.WrongVersion },
            { "truncated", good[..^1], DropReason.WrongSize },
            { "one frame too many bytes", good.Concat(new byte[4]).ToArray(), DropReason.WrongSize },
            { "header cut short", good[..5], DropReason.WrongSize },
            { "no frames", With(good, 10, 0), DropReason.BadField },
            { "too many frames", With(good, 10, Protocol.MaxFramesPerMessage + 1), DropReason.BadField },
            { "undefined action bit", With(good, 12, 0x02), DropReason.BadActions },
            { "stick -128", With(good, 13, 0x80), DropReason.BadActions },
            { "step overflows", Bytes(b => InputBatch.Write(b, 0, uint.MaxValue, new ActionFrame[2])), DropReason.BadStep },
            { "hash at step 0", Hash(0), DropReason.BadStep },
            { "hash between seconds", Hash(61), DropReason.BadStep },
            { "scene past the list", With(terms, 14, 5), DropReason.BadField },
            { "seating unknown", With(terms, 15, 2), DropReason.BadField },
            { "flag unknown", With(terms, 16, 2), DropReason.BadField },
            { "delay too long", With(terms, 17, Protocol.MaxDelay + 1), DropReason.BadField },
            { "farewell reason unknown", With(Bytes(b => new Farewell(FarewellReason.Quit).Write(b)), 2, 9), DropReason.BadField },
            { "quit naming a step", With(Bytes(b => new Farewell(FarewellReason.Quit).Write(b)), 3, 60), DropReason.BadStep },
        };
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void Faulty_messages_are_refused_with_their_reason(string what, byte[] message, DropReason expected)
    {
        Assert.False(Read(message, out var reason), what);
        Assert.Equal(expected, reason);
    }

    // As the session reads: the header, then the kind's own layout.
    static bool Read(byte[] m, out DropReason reason)
    {
        // The header decides first, and its reason stands when it fails; the kind's own reader
        // only sees messages of a known kind and the right version.
        if (!Header.TryRead(m, out var kind, out reason)) return false;
        return kind switch
        {
            MessageKind.Inputs => InputBatch.TryRead(m, out _, out reason),
            MessageKind.StateHash => HashReport.TryRead(m, out _, out reason),
            MessageKind.MatchStart => MatchTerms.TryRead(m, 5, out _, out _, out reason),
            MessageKind.Farewell => Farewell.TryRead(m, out _, out reason),
            _ => throw new InvalidOperationException(kind.ToString()),
        };
    }

    [Fact]
    public void Random_bytes_never_throw()
    {
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        var random = new Random(1);
        for (int i = 0; i < 20_000; i++)
        {
            var m = new byte[random.Next(0, 200)];
            random.NextBytes(m);
            // A random version byte is right about once in 256 times. Setting it on the even
            // rounds gets far more messages past the header and into the field checks.
            if (m.Length > 1 && i % 2 == 0) m[1] = Protocol.Version;
            // Read throws for kinds outside these four, which would look like a failure of the
            // wire code.
            if (Header.TryRead(m, out var kind, out _) && kind is MessageKind.Inputs or MessageKind.StateHash or MessageKind.MatchStart or MessageKind.Farewell)
                Read(m, out _);
            Hello.TryRead(m, out _, out _);
            Refusal.TryRead(m, out _);
        }
    }
}
