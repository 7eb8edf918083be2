using System.Diagnostics;
using System.Net.Sockets;
using System.Text.Json;
using Engine;
using Engine.Input;
using Engine.Logging;
using Net.Lockstep;
using Net.Session;
using Net.Wire;
using Shell;

namespace App;

/// <summary>
/// An online run from the command line: open or join a room, agree the terms, then step the match in
/// lockstep until its end, the run's length, or a fault. Headless runs print the usual summary with an
/// "online" part; exit code 4 says the match ended by a fault (refused, unreachable, gone, desync).
/// </summary>
public static class OnlineRun
{
    public const int FaultExit = 4;
    const double HostWaitSeconds = 300;
    const double StallNoticeSeconds = 0.5;
    // An autoplayed match ends this long after its result is in, on both sides at the same step.
    const int StepsAfterResult = Protocol.StepsPerSecond;
    const double DefaultAutoplayLimitSeconds = 900;

    /// <summary>Opens the session the options ask for; null (and an exit code) when it cannot.</summary>
    public static OnlineSession? Open(AppOptions o, out int exit)
    {
        exit = 0;
        try
        {
            if (o.Host)
            {
                string code = o.Code ?? RoomCode.Make();
                if (o.Code == null) Console.Error.WriteLine($"room code: {code}");
                int scene = OnlineEngines.StartSceneIndex(o.Scene ?? nameof(Enum_SceneType.AllMenu));
                // The host's seating lays out both computers' screens: the command line's, else its settings'.
                var seats = o.Seats ?? App.Settings.SettingsStartup.Open(o, readOnly: true)?.Loaded.Seating ?? Seats.SideBySide;
                var terms = new MatchTerms(o.Seed ?? Random.Shared.Next(), (byte)scene, OnlineEngines.SeatsByte(seats), !o.NoAds, Protocol.StartDelay);
                return OnlineSession.Host(o.HostPort, code, terms, OnlineEngines.StartScenes.Length);
            }
            var address = o.Join!.Value;
            if (address.Resolve() is not { } endPoint)
            {
                Console.Error.WriteLine($"DuoParty: --join: cannot find \"{address.Host}\"");
                exit = 2;
                return null;
            }
            return OnlineSession.Join(endPoint, o.Code!, OnlineEngines.StartScenes.Length);
        }
        catch (SocketException e)
        {
            Console.Error.WriteLine($"DuoParty: cannot open port {o.HostPort} ({e.SocketErrorCode})");
            exit = 2;
            return null;
        }
    }

    public static int RunHeadless(AppOptions o)
    {
        using var session = Open(o, out int exit);
        if (session == null) return exit;
        Log.Info("headless online run: no window, no sound");

        var wait = Stopwatch.StartNew();
        while (session.Phase == SessionPhase.Waiting)
        {
            session.Poll();
            if (session.Role == SessionRole.Host && wait.Elapsed.TotalSeconds > HostWaitSeconds)
            {
                Log.Error($"online: no guest came in {HostWaitSeconds:0} s");
                session.Leave();
                break;
            }
            Thread.Sleep(1);
        }
        if (session.Phase != SessionPhase.Running)
        {
            var none = new GameEngine(0);
            Console.Out.Flush();
            Console.WriteLine(RunSummary.Format(none, Array.Empty<string>(), more: w => WriteOnline(w, session, null)));
            return session.End is { IsFault: true } ? FaultExit : 0;
        }

        if (SceneRefused(o, session)) return FaultExit;
        var engine = OnlineEngines.Match(session.Terms, session.LocalSlot);
        var visited = new List<string> { RootScene.Name };
        engine.Scenes.SceneLoaded += scene => visited.Add(scene.Name);
        var driver = Drive(engine, session, o);

        long limit = o.Frames ?? (long)Math.Round((o.Seconds ?? (o.Autoplay ? DefaultAutoplayLimitSeconds : 10)) * Protocol.StepsPerSecond);
        long resultAt = -1;
        bool stallTold = false;
        int idle = 0;
        while (session.Phase is SessionPhase.Running or SessionPhase.Finishing)
        {
            session.Poll();
            if (session.Phase == SessionPhase.Running)
            {
                if (o.Autoplay && resultAt < 0 && MatchReport.TryGet(engine, out _, out _)) resultAt = driver.Steps;
                bool done = driver.Steps >= limit || (resultAt >= 0 && driver.Steps >= resultAt + StepsAfterResult);
                if (done) session.Finish();
                else if (driver.TryStep())
                {
                    idle = 0;
                    stallTold = false;
                    continue;
                }
                if (!stallTold && driver.StalledSeconds > StallNoticeSeconds)
                {
                    stallTold = true;
                    Log.Info($"online: 等待对方… (no actions from the other side for {StallNoticeSeconds} s at step {driver.Steps})");
                }
            }
            // Nothing to do until a packet comes: give the core back, briefly at first.
            if (++idle < 50) Thread.Yield();
            else Thread.Sleep(1);
        }

        Console.Out.Flush();
        Console.WriteLine(RunSummary.Format(engine, visited, more: w => WriteOnline(w, session, driver)));
        return session.End is { IsFault: true } ? FaultExit : 0;
    }

    /// <summary>The driver for a match engine, with this side's computer player and the test hook as asked.</summary>
    public static LockstepDriver Drive(GameEngine engine, OnlineSession session, AppOptions o, LocalDevices? devices = null, GameSettings? settings = null)
    {
        devices ??= new LocalDevices(engine.Players);
        // Online the settings file is only read: the match is no place to change it.
        settings ??= App.Settings.SettingsStartup.Open(o, readOnly: true)?.Loaded;
        var level = OnlineEngines.ApplyLocalSettings(settings, engine, devices);
        var driver = new LockstepDriver(session, engine, devices);
        if (o.Autoplay) driver.StandIn = new OnlineStandIn(session.LocalSlot, level).Act;
        if (o.DesyncAt is long at)
            driver.AfterStep = (e, step) =>
            {
                // One extra draw from the shared generator: from here on this side's match is not the other's.
                if (step == at)
                {
                    e.Random.Range(0, 2);
                    Log.Info($"online: test hook: our simulation was nudged after step {step}");
                }
            };
        return driver;
    }

    /// <summary>A guest that named a scene leaves when the host chose another one.</summary>
    static bool SceneRefused(AppOptions o, OnlineSession session)
    {
        if (session.Role != SessionRole.Guest || o.Scene == null) return false;
        string chosen = OnlineEngines.StartScenes[session.Terms.Scene];
        if (chosen == o.Scene) return false;
        Console.Error.WriteLine($"DuoParty: the host chose {chosen}, not {o.Scene}; leaving");
        session.Leave();
        return true;
    }

    public static void WriteOnline(Utf8JsonWriter w, OnlineSession session, LockstepDriver? driver)
    {
        w.WriteStartObject("online");
        w.WriteString("role", session.Role == SessionRole.Host ? "host" : "guest");
        w.WriteNumber("player", session.LocalSlot);
        if (session.Role == SessionRole.Host) w.WriteNumber("port", session.Port);
        w.WriteNumber("steps", driver?.Steps ?? 0);
        w.WriteNumber("delay", session.Delay.Steps);
        w.WriteNumber("hashesAgreed", session.Desync.Agreed);
        w.WriteNumber("refused", session.Refused);
        w.WriteStartObject("dropped");
        for (var r = DropReason.Empty; r < DropReason.Count; r++)
            w.WriteNumber(JsonNamingPolicy.CamelCase.ConvertName(r.ToString()), session.Drops[r]);
        w.WriteNumber("total", session.Drops.Total);
        w.WriteEndObject();
        if (session.End is { } end)
        {
            w.WriteString("end", JsonNamingPolicy.CamelCase.ConvertName(end.Kind.ToString()));
            w.WriteString("notice", end.Notice);
            w.WriteString("detail", end.Detail);
        }
        else w.WriteNull("end");
        w.WriteEndObject();
    }
}
