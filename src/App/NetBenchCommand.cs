using System.Diagnostics;
using System.Globalization;
using Engine;
using Net.Lockstep;
using Net.Session;
using Net.Wire;
using Shell;

namespace App;

/// <summary>
/// --net-bench: both sides of an online match in one process over loopback, each played by its computer
/// player. First unpaced from the match's start: how many steps a second the pair gets through a minute of
/// play; then paced at real time (as people play): the input delay, the round trip and the bytes each way
/// per second. One JSON line of figures,
/// then the summary.
/// </summary>
public static class NetBenchCommand
{
    const double PacedSeconds = 8, UnpacedSecondsAtMost = 30;
    const int UnpacedSteps = 60 * Protocol.StepsPerSecond;

    public static int Run(string? scene, int seed)
    {
        scene ??= HotPot.HotPotScene.Name;
        int index = OnlineEngines.StartSceneIndex(scene);
        if (index < 0)
        {
            Console.Error.WriteLine($"DuoParty: --net-bench plays the menu or a duel, not \"{scene}\"");
            return 2;
        }
        string code = RoomCode.Make();
        var terms = new MatchTerms(seed, (byte)index, 0, Ads: false, Protocol.StartDelay);
        using var host = OnlineSession.Host(0, code, terms, OnlineEngines.StartScenes.Length);
        using var guest = OnlineSession.Join(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, host.Port), code, OnlineEngines.StartScenes.Length);
        var wait = Stopwatch.StartNew();
        while ((host.Phase != SessionPhase.Running || guest.Phase != SessionPhase.Running) && wait.Elapsed.TotalSeconds < 10)
        {
            host.Poll();
            guest.Poll();
            Thread.Sleep(1);
        }
        if (host.Phase != SessionPhase.Running || guest.Phase != SessionPhase.Running)
        {
            Console.Error.WriteLine("DuoParty: --net-bench: the two sides did not meet on loopback");
            return 1;
        }

        var sides = new[] { Side(host), Side(guest) };

        // Unpaced, from the start of the match: as fast as the two can go through a minute of play.
        var clock = Stopwatch.StartNew();
        while (sides[0].Steps < UnpacedSteps && clock.Elapsed.TotalSeconds < UnpacedSecondsAtMost)
        {
            host.Poll();
            guest.Poll();
            bool any = false;
            foreach (var d in sides) any |= d.TryStep();
            if (!any) Thread.Yield();
        }
        double stepsPerSecond = sides[0].Steps / clock.Elapsed.TotalSeconds;

        // Paced: one step per 1/60 s of wall time, as in the window.
        long sent0 = host.BytesSent, sent1 = guest.BytesSent, pacedFrom = sides[0].Steps;
        clock.Restart();
        double last = 0, rttSum = 0;
        int rttSamples = 0, maxDelay = 0;
        while (clock.Elapsed.TotalSeconds < PacedSeconds)
        {
            double now = clock.Elapsed.TotalSeconds;
            foreach (var d in sides) d.Frame((float)(now - last));
            last = now;
            rttSum += host.RoundTripMs;
            rttSamples++;
            maxDelay = Math.Max(maxDelay, Math.Max(host.Delay.Steps, guest.Delay.Steps));
            Thread.Sleep(1);
        }
        double paced = clock.Elapsed.TotalSeconds;
        double up = (host.BytesSent - sent0) / paced, down = (guest.BytesSent - sent1) / paced;
        long pacedSteps = sides[0].Steps - pacedFrom;

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv,
            $"{{\"netBench\":\"{scene}\",\"delay\":{host.Delay.Steps},\"maxDelay\":{maxDelay},\"rttMs\":{rttSum / Math.Max(1, rttSamples):0.0},\"hostToGuestBytesPerSecond\":{up:0},\"guestToHostBytesPerSecond\":{down:0},\"pacedSteps\":{pacedSteps},\"stepsPerSecond\":{stepsPerSecond:0},\"hashesAgreed\":{host.Desync.Agreed},\"desync\":{(host.End?.Kind == EndKind.Desync || guest.End?.Kind == EndKind.Desync ? "true" : "false")},\"errors\":{sides[0].Engine.ErrorCount + sides[1].Engine.ErrorCount}}}"));
        host.Leave();
        guest.Leave();
        Console.WriteLine(RunSummary.Format(sides[0].Engine, new[] { scene }));
        return 0;
    }

    static LockstepDriver Side(OnlineSession session)
    {
        var engine = OnlineEngines.Match(session.Terms, session.LocalSlot);
        return new LockstepDriver(session, engine, new Engine.Input.LocalDevices(engine.Players))
        {
            StandIn = new OnlineStandIn(session.LocalSlot).Act,
        };
    }
}
