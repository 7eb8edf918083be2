using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using LiteNetLib;
using LiteNetLib.Utils;

namespace App.Tests;

/// <summary>
/// A hosting game process fed 100,000 bad datagrams on loopback: raw noise at its port, connection
/// requests with a wrong code or a wrong hello, and, over a link it accepted, messages of every faulty
/// kind. It must drop each one, count it under the right reason, log nothing as an error, and still
/// take a real guest afterwards.
/// </summary>
public sealed class OnlineFuzzTests
{
    const string Code = "FUZZ42";
    const int Total = 100_000, Raw = 30_000, Refusals = 5;
    // What is left once the noise, the refused requests and the one accepted request are counted.
    const int OverLink = Total - Raw - Refusals - 1;

    [Fact]
    public void A_host_drops_and_counts_a_flood_of_bad_datagrams_and_still_takes_a_guest()
    {
        int port = OnlineMatchTests.FreePort();
        var host = AppProcess.Start(new[] { "--headless", "--no-settings", "--host", port.ToString(), "--code", Code, "--scene", "Snack", "--autoplay", "--seconds", "3", "--no-ads" });
        var hosting = host.WaitForLine("online: hosting on port");
        Assert.NotNull(hosting);
        ulong build = Convert.ToUInt64(hosting!.Trim()[^16..], 16);
        var random = new Random(7);
        var to = new IPEndPoint(IPAddress.Loopback, port);

        // Noise at the port: the library sees these first and drops them.
        using (var udp = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)))
            for (int i = 0; i < Raw; i++)
            {
                var d = new byte[random.Next(0, 1400)];
                random.NextBytes(d);
                udp.Send(d, d.Length, to);
                if (i % 500 == 0) Thread.Sleep(1);
            }

        // Connection requests that must be turned away.
        byte[] Hello(byte version, ulong b) { var h = new byte[10]; h[0] = 1; h[1] = version; BinaryPrimitives.WriteUInt64LittleEndian(h.AsSpan(2), b); return h; }
        var refusals = new (string Code, byte[] Hello)[]
        {
            ("WRONG1", Hello(1, build)), (Code, Hello(2, build)), (Code, Hello(1, build + 1)), (Code, Hello(1, build)[..7]), (Code, Array.Empty<byte>()),
        };
        Assert.Equal(Refusals, refusals.Length);
        foreach (var (code, hello) in refusals)
            Assert.Equal(DisconnectReason.ConnectionRejected, Connect(to, code, hello, out var client, out _));

        // A guest that comes in and then sends nothing but faults, reliably, so every one arrives.
        Assert.Equal((DisconnectReason)(-1), Connect(to, Code, Hello(1, build), out var fuzz, out var peer));
        var expected = new Dictionary<string, long>();
        void Send(string reason, byte[] message)
        {
            peer!.Send(message, DeliveryMethod.ReliableOrdered);
            expected[reason] = expected.GetValueOrDefault(reason) + 1;
        }
        byte[] Inputs(int count, int frameBytes = 4) { var m = new byte[11 + count * frameBytes]; m[0] = 5; m[1] = 1; m[10] = (byte)count; return m; }
        for (int i = 0; i < OverLink; i++)
        {
            switch (i % 14)
            {
                case 0: { var m = new byte[random.Next(1, 60)]; random.NextBytes(m); m[0] = (byte)(random.Next(2) == 0 ? 0 : random.Next(8, 256)); Send("unknownKind", m); break; }
                case 1: { var m = new byte[random.Next(2, 60)]; random.NextBytes(m); m[0] = (byte)random.Next(3, 8); m[1] = (byte)random.Next(2, 256); Send("wrongVersion", m); break; }
                case 2: Send("wrongSize", Inputs(3)[..random.Next(2, 22)]); break;
                case 3: Send("wrongSize", new byte[random.Next(140, 1000)].Select((_, k) => k == 0 ? (byte)5 : k == 1 ? (byte)1 : (byte)random.Next(256)).ToArray()); break;
                case 4: Send("wrongSize", new byte[] { 4, 1, 0 }); break;                            // an ack with a tail
                case 5: { var m = Inputs(0); m[10] = (byte)(random.Next(2) == 0 ? 0 : random.Next(33, 256)); Send("badField", m); break; }
                case 6: { var m = Inputs(2); m[11] = 0; m[12] = (byte)random.Next(2, 256); Send("badActions", m); break; }
                case 7: { var m = Inputs(1); m[13] = 0x80; Send("badActions", m); break; }
                case 8: { var m = new byte[14]; m[0] = 6; m[1] = 1; BinaryPrimitives.WriteUInt32LittleEndian(m.AsSpan(2), (uint)(60 * random.Next(1, 100) + random.Next(1, 60))); Send("badStep", m); break; }
                case 9: { var m = new byte[23]; m[0] = 7; m[1] = 1; m[2] = (byte)random.Next(5, 256); Send("badField", m); break; }
                case 10: { var m = new byte[18]; m[0] = 3; m[1] = 1; m[14] = (byte)random.Next(5, 256); m[17] = 3; Send("badField", m); break; }
                case 11: { var m = new byte[14]; m[0] = 6; m[1] = 1; BinaryPrimitives.WriteUInt32LittleEndian(m.AsSpan(2), 60); Send("outOfTurn", m); break; }   // a hash before any step
                case 12: { var m = new byte[18]; m[0] = 3; m[1] = 1; m[17] = 3; Send("outOfTurn", m); break; }                                                      // terms from a guest
                default: Send("outOfTurn", Hello(1, build)); break;
            }
            if (i % 200 == 0) fuzz.PollEvents();
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (peer!.GetPacketsCountInReliableQueue(0, true) > 0 && clock.Elapsed.TotalSeconds < 30) { fuzz.PollEvents(); Thread.Sleep(5); }
        Thread.Sleep(200);
        peer.Disconnect();
        fuzz.PollEvents();
        Thread.Sleep(100);
        fuzz.Stop();

        // And a real guest still plays the host's match.
        var guest = AppProcess.Run(new[] { "--headless", "--no-settings", "--join", $"127.0.0.1:{port}", "--code", Code, "--autoplay", "--seconds", "3" });
        var h = host.Finish();
        Assert.True(h.ExitCode == 0 && guest.ExitCode == 0, h.StdErr + guest.StdErr);
        Assert.DoesNotContain("[error]", h.StdErr);
        Assert.DoesNotContain("   at ", h.StdErr);
        using var doc = JsonDocument.Parse(h.LastLine);
        var online = doc.RootElement.GetProperty("online");
        Assert.Equal("finished", online.GetProperty("end").GetString());
        // A request whose refusal was slow to come is asked again, and refused again.
        Assert.InRange(online.GetProperty("refused").GetInt32(), refusals.Length, 3 * refusals.Length);
        var dropped = online.GetProperty("dropped");
        foreach (var (reason, count) in expected) Assert.True(count == dropped.GetProperty(reason).GetInt64(), $"{reason}: sent {count}, counted {dropped.GetProperty(reason).GetInt64()}");
        Assert.Equal(OverLink, dropped.GetProperty("total").GetInt64());
        Assert.Equal(0, doc.RootElement.GetProperty("errors").GetInt32());
    }

    /// <summary>Asks for a place in the room; how the library ended the attempt, or −1 when it came in.</summary>
    static DisconnectReason Connect(IPEndPoint host, string code, byte[] hello, out NetManager client, out NetPeer? peer)
    {
        var listener = new EventBasedNetListener();
        DisconnectReason? ended = null;
        NetPeer? connected = null;
        listener.PeerDisconnectedEvent += (_, info) => ended = info.Reason;
        listener.PeerConnectedEvent += p => connected = p;
        client = new NetManager(listener) { DisconnectTimeout = 5000 };
        client.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0);
        var data = new NetDataWriter();
        data.Put(code);
        data.Put(hello);
        client.Connect(host, data);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (ended == null && connected == null && clock.Elapsed.TotalSeconds < 10) { client.PollEvents(); Thread.Sleep(2); }
        peer = connected;
        if (connected != null) return (DisconnectReason)(-1);
        client.Stop();
        return ended ?? throw new TimeoutException("no answer to a connection request");
    }
}
