/*
 * Starts the real game as separate host and guest processes and judges a match only by what they
 * leave behind: exit codes, log lines and the JSON summary on the last line of output. Duel tests
 * go through Play, which starts the host, lets a route function choose the port the guest joins,
 * and gathers both results; AssertAlike then compares the two summaries. The refusal, room code
 * and bench tests start their processes directly. A guest needs a running host, so the host is
 * started first and finished last.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace App.Tests;

/// <summary>Two game processes on 127.0.0.1 playing whole autoplayed duels against each other.</summary>
public sealed class OnlineMatchTests
{
    /// <summary>
    /// Scene names; a duel's index here also sets its seed, and the relay's seed in the lossy test.
    /// </summary>
    static readonly string[] Duels = { "HotPot", "HomeWork", "Snack", "ClassRoom" };

    /// <summary>
    /// Binding to port 0 makes the system pick an unused UDP port. The probe closes on return, so
    /// the host process can then bind that number itself.
    /// </summary>
    public static int FreePort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    sealed record Pair(string Duel, AppProcess.Result Host, AppProcess.Result Guest);

    /// <summary>
    /// Scene, seed and the extra arguments go to the host alone, so a guest that ends in the same
    /// scene with the same scores got its terms over the link. The route gets the host's port and
    /// returns the port to join, with a relay to dispose or null.
    /// </summary>
    static Pair Play(string duel, int seed, Func<int, (int Port, IDisposable? Relay)> route, params string[] extra)
    {
        int port = FreePort();
        var host = AppProcess.Start(new[] { "--headless", "--no-settings", "--host", port.ToString(), "--code", "DUEL42", "--scene", duel, "--autoplay", "--seed", seed.ToString() }.Concat(extra).ToArray());
        var (joinPort, relay) = route(port);
        using (relay)
        {
            // The code is typed in lower case on purpose: it must still match the host's DUEL42.
            var guest = AppProcess.Start(new[] { "--headless", "--no-settings", "--join", $"127.0.0.1:{joinPort}", "--code", "duel42", "--autoplay" });
            var g = guest.Finish(300_000);
            // The host is awaited inside the using block, so a relay keeps carrying datagrams
            // until both processes have ended.
            return new Pair(duel, host.Finish(60_000), g);
        }
    }

    static void AssertAlike(Pair pair)
    {
        Assert.True(pair.Host.ExitCode == 0, $"{pair.Duel} host: {pair.Host.StdErr}");
        Assert.True(pair.Guest.ExitCode == 0, $"{pair.Duel} guest: {pair.Guest.StdErr}");
        using var h = JsonDocument.Parse(pair.Host.LastLine);
        using var g = JsonDocument.Parse(pair.Guest.LastLine);
        string Of(JsonDocument d, string key) => d.RootElement.GetProperty(key).GetRawText();
        // Raw JSON text is compared, so scores must agree in value and order. Once the sides are
        // equal, checking the host's errors, scene and score count covers the guest too.
        foreach (var key in new[] { "scene", "frames", "winner", "scores", "errors" })
            Assert.True(Of(h, key) == Of(g, key), $"{pair.Duel}: {key} {Of(h, key)} against {Of(g, key)}");
        Assert.Equal("0", Of(h, "errors"));
        Assert.Equal(pair.Duel, h.RootElement.GetProperty("scene").GetString());
        Assert.Equal(2, h.RootElement.GetProperty("scores").GetArrayLength());
        long frames = h.RootElement.GetProperty("frames").GetInt64();
        foreach (var side in new[] { h, g })
        {
            var online = side.RootElement.GetProperty("online");
            string what = $"{pair.Duel}: {online.GetRawText()}";
            Assert.True(online.GetProperty("end").GetString() == "finished", what);
            // This counts messages a side rejected, not datagrams lost on the way, so it must be
            // zero over the lossy relay as well.
            Assert.True(online.GetProperty("dropped").GetProperty("total").GetInt32() == 0, what);
            // Every second's hash was compared, and every one agreed.
            Assert.True(frames / 60 == online.GetProperty("hashesAgreed").GetInt64(), what);
        }
        Assert.Equal(0, h.RootElement.GetProperty("online").GetProperty("player").GetInt32());
        Assert.Equal(1, g.RootElement.GetProperty("online").GetProperty("player").GetInt32());
    }

    [Fact]
    public async Task Every_duel_played_online_ends_alike_on_both_computers()
    {
        // The four duels run at once, each with its own port and process pair, on seeds 10 to 13.
        var pairs = await Task.WhenAll(Duels.Select((duel, i) => Task.Run(() => Play(duel, 10 + i, port => (port, null)))));
        foreach (var pair in pairs) AssertAlike(pair);
    }

    [Fact]
    public async Task Every_duel_ends_alike_over_a_link_that_loses_a_tenth_and_takes_80_ms_there_and_back()
    {
        var pairs = await Task.WhenAll(Duels.Select((duel, i) => Task.Run(() => Play(duel, 20 + i, port =>
        {
            // 40 ms each way makes the 80 ms round trip. Play disposes the relay.
            var relay = new LossyRelay(port, loss: 0.10, oneWayDelay: TimeSpan.FromMilliseconds(40), seed: i);
            return (relay.Port, (IDisposable?)relay);
        }))));
        foreach (var pair in pairs) AssertAlike(pair);
    }

    /// <summary>
    /// Only the host gets the nudge, yet both sides must notice it and stop with the same step in
    /// their reports.
    /// </summary>
    [Fact]
    public void A_simulation_nudged_off_the_other_is_caught_within_a_second()
    {
        const int nudgeAt = 200;
        var pair = Play("Snack", 3, port => (port, null), "--desync-at", nudgeAt.ToString());
        foreach (var r in new[] { pair.Host, pair.Guest })
        {
            Assert.Equal(4, r.ExitCode);
            using var doc = JsonDocument.Parse(r.LastLine);
            var online = doc.RootElement.GetProperty("online");
            Assert.Equal(("desync", "同步失败"), (online.GetProperty("end").GetString(), online.GetProperty("notice").GetString()));
            var detail = online.GetProperty("detail").GetString()!;
            var m = System.Text.RegularExpressions.Regex.Match(detail, @"desync at step (\d+): our hash ([0-9a-f]{16}), theirs ([0-9a-f]{16})");
            Assert.True(m.Success, detail);
            long step = long.Parse(m.Groups[1].Value);
            // Hashes fall on multiples of 60, and any 60 steps in a row hold exactly one. After a
            // nudge at 200 that is step 240, within 201 to 260.
            Assert.InRange(step, nudgeAt + 1, nudgeAt + 60);
            Assert.NotEqual(m.Groups[2].Value, m.Groups[3].Value);
            Assert.Contains("[error] online: desync at step " + step, r.StdErr);
        }
    }

    [Fact]
    public void A_wrong_code_is_refused_on_both_sides_and_the_host_keeps_its_room()
    {
        int port = FreePort();
        var host = AppProcess.Start(new[] { "--headless", "--no-settings", "--host", port.ToString(), "--code", "RIGHT1", "--scene", "Snack", "--autoplay", "--seconds", "2" });
        var wrong = AppProcess.Run(new[] { "--headless", "--no-settings", "--join", $"127.0.0.1:{port}", "--code", "WRONG1" });
        Assert.Equal(4, wrong.ExitCode);
        Assert.Contains("the host refused us: wrong room code", wrong.StdErr);
        Assert.Contains("\"end\":\"refused\"", wrong.LastLine);
        // The same host process takes this guest, which shows that the refusal did not use up the
        // room.
        var right = AppProcess.Run(new[] { "--headless", "--no-settings", "--join", $"127.0.0.1:{port}", "--code", "RIGHT1", "--autoplay", "--seconds", "2" });
        var h = host.Finish();
        Assert.True(right.ExitCode == 0 && h.ExitCode == 0, h.StdErr + right.StdErr);
        Assert.Contains("refused a guest from 127.0.0.1", h.StdErr);
        Assert.Contains("\"refused\":1", h.LastLine);
    }

    /// <summary>
    /// Seating is given to the host only, so the guest can report it only by having received it.
    /// </summary>
    [Fact]
    public void A_host_with_no_code_makes_one_and_says_it_and_its_seating_is_the_guests()
    {
        int port = FreePort();
        var host = AppProcess.Start(new[] { "--headless", "--no-settings", "--host", port.ToString(), "--seats", "face", "--seconds", "3" });
        var line = host.WaitForLine("room code: ");
        Assert.NotNull(line);
        string code = line!.Trim()["room code: ".Length..];
        // Six characters from capitals and digits without I, O, 0 and 1, which are easily misread.
        Assert.Matches("^[A-HJ-NP-Z2-9]{6}$", code);
        var guest = AppProcess.Run(new[] { "--headless", "--no-settings", "--join", $"localhost:{port}", "--code", code, "--seconds", "3" });
        var h = host.Finish();
        Assert.True(guest.ExitCode == 0 && h.ExitCode == 0, h.StdErr + guest.StdErr);
        Assert.Contains("\"scene\":\"AllMenu\"", h.LastLine);
        Assert.Contains("seats 1", guest.StdErr);
    }

    [Fact]
    public void The_net_bench_plays_both_sides_over_loopback_without_a_display_and_prints_its_figures()
    {
        var r = AppProcess.Run(new[] { "--net-bench", "--scene", "Snack" }, new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(r.ExitCode == 0, r.StdErr);
        var lines = r.StdOut.Trim().Split('\n');
        // The bench figures come first, then the usual run summary.
        Assert.Equal(2, lines.Length);
        using var bench = JsonDocument.Parse(lines[0]);
        var b = bench.RootElement;
        Assert.Equal("Snack", b.GetProperty("netBench").GetString());
        Assert.False(b.GetProperty("desync").GetBoolean());
        Assert.Equal(0, b.GetProperty("errors").GetInt32());
        Assert.InRange(b.GetProperty("delay").GetInt32(), 3, 15);
        // The round trip time may be zero on loopback, but the key must still exist and hold a
        // number, since it is read before the exemption applies.
        foreach (var key in new[] { "rttMs", "hostToGuestBytesPerSecond", "guestToHostBytesPerSecond", "stepsPerSecond", "hashesAgreed" })
            Assert.True(b.GetProperty(key).GetDouble() > 0 || key == "rttMs", key);
        using var summary = JsonDocument.Parse(lines[1]);
        Assert.Equal(0, summary.RootElement.GetProperty("errors").GetInt32());
    }
}
