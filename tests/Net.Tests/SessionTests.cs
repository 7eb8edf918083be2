/*
 * Runs a host and a guest session against each other over real loopback sockets, from joining and
 * refusal through lockstep play to leaving. Nothing moves unless a session is polled, so the tests
 * drive both ends from one thread, through Pump while they wait for a phase and through their own
 * loops once steps are run. Side adds an engine, a set of input devices and a lockstep driver to a
 * session, and records what the players' keys looked like after each step. Loops that wait give up
 * after ten seconds instead of hanging.
 */
using System.Diagnostics;
using System.Net;
using Engine;
using Engine.Input;
using Net.Lockstep;
using Net.Session;
using Net.Wire;

namespace Net.Tests;

/// <summary>Host and guest sessions meeting over loopback in one process.</summary>
public sealed class SessionTests
{
    const string Code = "TEST42";
    static readonly MatchTerms Terms = new(11, 1, 0, false, Protocol.StartDelay);

    /// <summary>
    /// Port 0 lets the system pick a free port, which Join then reads from host.Port, so test runs
    /// do not fight over a fixed one.
    /// </summary>
    static OnlineSession Host(ulong build = 1) => OnlineSession.Host(0, Code, Terms, 5, build: build);

    static OnlineSession Join(OnlineSession host, string code = Code, byte version = Protocol.Version, ulong build = 1) =>
        OnlineSession.Join(new IPEndPoint(IPAddress.Loopback, host.Port), code, 5, version, build);

    /// <summary>
    /// Pass every session whose reply the condition depends on: one that is left out is not polled
    /// and the wait can time out.
    /// </summary>
    static void Pump(Func<bool> until, params OnlineSession[] sessions)
    {
        var clock = Stopwatch.StartNew();
        while (!until())
        {
            Assert.True(clock.Elapsed.TotalSeconds < 10, "timed out");
            foreach (var s in sessions) s.Poll();
            Thread.Sleep(1);
        }
    }

    [Theory]
    [InlineData("WRONG1", Protocol.Version, 1UL, "房间码不对", "wrong room code")]
    [InlineData(Code, Protocol.Version + 1, 1UL, "对方的游戏版本不同", "another protocol version")]
    [InlineData(Code, Protocol.Version, 2UL, "对方的游戏版本不同", "another build (the host's is 0000000000000001)")]
    public void A_stranger_or_another_version_is_refused_and_both_sides_say_why(string code, byte version, ulong build, string notice, string detail)
    {
        using var host = Host();
        using var guest = Join(host, code, version, build);
        Pump(() => guest.Phase == SessionPhase.Ended, host, guest);
        Assert.Equal(EndKind.Refused, guest.End!.Kind);
        Assert.Equal(notice, guest.End.Notice);
        Assert.Contains(detail, guest.End.Detail);
        Assert.Equal(1, host.Refused);
        // A refused guest must not use up the room: the host goes on waiting for the right one.
        Assert.Equal(SessionPhase.Waiting, host.Phase);
    }

    [Fact]
    public void Only_one_guest_comes_in()
    {
        using var host = Host();
        using var first = Join(host);
        Pump(() => host.Phase == SessionPhase.Running && first.Phase == SessionPhase.Running, host, first);
        Assert.Equal(Terms, first.Terms);
        using var second = Join(host);
        Pump(() => second.Phase == SessionPhase.Ended, host, first, second);
        Assert.Equal("房间已满", second.End!.Notice);
    }

    sealed class Side(OnlineSession session)
    {
        public readonly OnlineSession Session = session;
        /// <summary>
        /// Both sides need the same seed. The drift test shows that one extra random draw changes
        /// the state hash, so different seeds would end the match as a desync.
        /// </summary>
        public readonly GameEngine Engine = new(1);
        public readonly LocalDevices Devices = new();
        public readonly List<(long Step, bool Act0, bool Act1, bool Pause)> Seen = new();
        public LockstepDriver? Driver;

        public void Start()
        {
            // An empty scene lets the engine step without any game content.
            Engine.Scenes.Register("Empty", _ => { });
            Engine.Scenes.LoadNow("Empty");
            // Call Start only once the session is running, as the tests here do. The recorded step
            // numbers begin at 1.
            Driver = new LockstepDriver(Session, Engine, Devices)
            {
                AfterStep = (e, step) => Seen.Add((step, e.Players.Held(0, PlayerAction.Act), e.Players.Held(1, PlayerAction.Act), e.Players.PausePressed(e.Input))),
            };
        }
    }

    [Fact]
    public void Both_simulations_see_each_players_keys_at_the_same_step()
    {
        using var hostSession = Host();
        using var guestSession = Join(hostSession);
        Pump(() => hostSession.Phase == SessionPhase.Running && guestSession.Phase == SessionPhase.Running, hostSession, guestSession);
        var host = new Side(hostSession);
        var guest = new Side(guestSession);
        host.Start();
        guest.Start();

        host.Devices.Input.SetKey(Key.F, true);       // the host's act, from the left key set
        guest.Devices.Input.SetKey(Key.Enter, true);  // the guest's act, from the right one
        var clock = Stopwatch.StartNew();
        while (host.Driver!.Steps < 12 || guest.Driver!.Steps < 12)
        {
            Assert.True(clock.Elapsed.TotalSeconds < 10, "timed out");
            foreach (var side in new[] { host, guest })
            {
                side.Session.Poll();
                // Keys change before TryStep, so the change belongs to the step about to be run.
                // On the guest this does nothing, since F never went down there.
                if (side.Driver!.Steps == 6) side.Devices.Input.SetKey(Key.F, false);
                if (side == guest && side.Driver.Steps == 7) side.Devices.Input.SetKey(Key.Escape, true);
                // A side that has its twelve steps stops stepping but is still polled while the
                // other catches up.
                if (side.Driver.Steps < 12) side.Driver.TryStep();
            }
        }
        // The first three steps are empty on both sides; then each press shows three steps after it was made.
        Assert.Equal(host.Seen.Take(12), guest.Seen.Take(12));
        // F is let go after six steps, and 6 + 3 = 9 is the first index where the act is off
        // again.
        Assert.Equal(new[] { false, false, false, true, true, true, true, true, true, false, false, false }, host.Seen.Take(12).Select(s => s.Act0));
        Assert.Equal(Enumerable.Range(0, 12).Select(i => i >= 3), host.Seen.Take(12).Select(s => s.Act1));
        // Escape goes down on the guest after seven steps, so it shows at index 7 + 3 = 10, which
        // is step 11. The key stays down, yet the pause is seen for one step only, and on both
        // sides.
        Assert.Equal(Enumerable.Range(1, 12).Select(step => step == 11), host.Seen.Take(12).Select(s => s.Pause));
        Assert.True(hostSession.Drops.Total == 0 && guestSession.Drops.Total == 0);
    }

    [Fact]
    public void A_simulation_that_drifts_ends_the_match_on_both_sides_at_the_next_check()
    {
        using var hostSession = Host();
        using var guestSession = Join(hostSession);
        Pump(() => hostSession.Phase == SessionPhase.Running && guestSession.Phase == SessionPhase.Running, hostSession, guestSession);
        var host = new Side(hostSession);
        var guest = new Side(guestSession);
        host.Start();
        guest.Start();
        // One random number drawn on one side only, a little after the first check.
        host.Driver!.AfterStep += (e, step) => { if (step == 70) e.Random.Range(0, 2); };
        var clock = Stopwatch.StartNew();
        while (hostSession.Phase != SessionPhase.Ended || guestSession.Phase != SessionPhase.Ended)
        {
            Assert.True(clock.Elapsed.TotalSeconds < 10, "timed out");
            foreach (var side in new[] { host, guest })
            {
                side.Session.Poll();
                side.Driver!.TryStep();
            }
        }
        Assert.All(new[] { hostSession, guestSession }, s => Assert.Equal((EndKind.Desync, "同步失败"), (s.End!.Kind, s.End.Notice)));
        // Hashes are compared at steps 60 and 120. The draw at step 70 comes after the first
        // comparison, so just that one agrees.
        Assert.Equal(1, hostSession.Desync.Agreed);
        Assert.Matches("desync at step 120: our hash [0-9a-f]{16}, theirs [0-9a-f]{16}", hostSession.End!.Detail);
        Assert.Matches("desync at step 120: our hash [0-9a-f]{16}, theirs [0-9a-f]{16}", guestSession.End!.Detail);
        // A side can run past step 120 before the other's hash arrives, but no further than the
        // frames already scheduled by the longest delay.
        Assert.True(host.Driver.Steps <= 120 + Protocol.MaxDelay && guest.Driver!.Steps <= 120 + Protocol.MaxDelay);
    }

    [Fact]
    public void A_player_who_leaves_is_gone_for_the_other()
    {
        using var host = Host();
        using var guest = Join(host);
        Pump(() => host.Phase == SessionPhase.Running && guest.Phase == SessionPhase.Running, host, guest);
        guest.Leave();
        // Only the host is polled from here on, so Leave itself must send the farewell without
        // waiting for another Poll on the guest.
        Pump(() => host.Phase == SessionPhase.Ended, host);
        Assert.Equal((EndKind.PeerGone, "对方已断开", "the other player left"), (host.End!.Kind, host.End.Notice, host.End.Detail));
    }
}
