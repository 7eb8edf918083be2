using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.Input;
using Net.Lockstep;
using Net.Session;
using Net.Wire;
using Shell;

namespace App;

/// <summary>
/// The window's driver when it offers online play. It shows this computer's own game (the menu, whose
/// "联机对战" panel opens or joins a room through the <see cref="RoomLobby"/>) until a match is agreed; the
/// match then runs in an engine of its own, made from the agreed terms, in lockstep, starting at the menu
/// both computers share. When the match ends — a player leaving the room from that menu, the other side
/// gone, a desync — the window comes back to this computer's online panel, which says why. This
/// computer's mouse and touches are not part of the match: only actions cross the wire, so in the match
/// only keys and pads play.
/// </summary>
public sealed class OnlineWindow : IFrameDriver
{
    const double StallNoticeSeconds = 0.5;

    readonly AppOptions _options;
    readonly GameEngine _local;
    GameEngine? _match;
    LockstepDriver? _driver;
    LocalDevices? _devices;
    bool _stallShown;

    public OnlineWindow(AppOptions options, GameEngine local, RoomLobby lobby)
    {
        _options = options;
        _local = local;
        Lobby = lobby;
        OnlineLobby.Offer(local, lobby);
    }

    public RoomLobby Lobby { get; }
    public GameEngine Local => _local;
    public GameEngine? Match => _match;
    public GameEngine Engine => _match ?? _local;
    public InputState Devices => _devices?.Input ?? _local.Input;
    /// <summary>This computer's own game asked to quit; a match that does only ends the match.</summary>
    public bool Finished => _local.QuitRequested;

    /// <summary>The lobby for a window run: rooms on the run's port (and code, if given), offering this computer's seating.</summary>
    public static RoomLobby LobbyFor(AppOptions options, GameEngine local) => new(options.HostPort, options.Code, () =>
    {
        string scene = options.Host && options.Scene != null ? options.Scene : nameof(Enum_SceneType.AllMenu);
        return new MatchTerms(options.Seed ?? Random.Shared.Next(), (byte)OnlineEngines.StartSceneIndex(scene),
            OnlineEngines.SeatsByte(Seating.Of(local).Seats), !options.NoAds, Protocol.StartDelay);
    });

    /// <summary>--host or --join in a window: the menu opens at the room or the join, already under way.</summary>
    public static int Run(AppOptions options)
    {
        var local = new GameEngine();
        GameScenes.Register(local.Scenes);
        // This computer's own game: its settings, read only.
        if (App.Settings.SettingsStartup.Open(options, readOnly: true)?.Loaded is { } settings) SettingsSync.Apply(settings, local);
        if (options.Seats is { } seats) Seating.Of(local).Seats = seats;
        Ads.Sdk.HouseAdSdk.For(local).Enabled = !options.NoAds;
        using var lobby = LobbyFor(options, local);
        var window = new OnlineWindow(options, local, lobby);
        if (options.Host)
        {
            lobby.Host();
            if (lobby.Session == null)
            {
                Console.Error.WriteLine($"DuoParty: cannot open port {options.HostPort}");
                return 2;
            }
            if (options.Code == null) Console.Error.WriteLine($"room code: {lobby.Status.Code}");
        }
        else
        {
            var join = options.Join!.Value;
            lobby.Join(join.ToString(), options.Code!);
        }
        local.Scenes.LoadNow(Program.StartScene(local, nameof(Enum_SceneType.AllMenu)));
        try
        {
            return RaylibBackend.WindowHost.Run(local, null, new RaylibBackend.WindowOptions
            {
                Title = "双人派对 · 联机",
                Frames = options.Frames,
                Seconds = options.Seconds,
                ScreenshotPath = options.ScreenshotPath,
                ScreenshotScale = options.ScreenshotScale,
                Driver = window,
                StartTimes = new RaylibBackend.StartTimes(nameof(Enum_SceneType.AllMenu)),
            });
        }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException)
        {
            Console.Error.WriteLine($"DuoParty: cannot open a window ({e.GetBaseException().Message}); try --headless");
            return 3;
        }
    }

    public void Frame(float realDelta)
    {
        if (_match == null)
        {
            Lobby.Poll();
            if (Lobby.Status.Phase == LobbyPhase.Playing && Lobby.Session is { } agreed) StartMatch(agreed);
            else
            {
                _local.Tick(realDelta);
                return;
            }
        }

        var match = _match!;
        var session = _driver!.Session;
        // The window's focus is this computer's: the match never hears of it.
        match.Window.Focused = true;
        _driver.Frame(realDelta);
        bool stalled = _driver.StalledSeconds > StallNoticeSeconds;
        if (stalled != _stallShown)
        {
            _stallShown = stalled;
            if (stalled) OnlineBanner.Show(match, "等待对方…");
            else OnlineBanner.Hide(match);
        }
        // Leaving the room (or quitting from the shared menu) is seen on both sides at the same step: both finish there.
        if (session.Phase == SessionPhase.Running && (OnlineMatch.Of(match).LeaveAsked || match.QuitRequested)) session.Finish();
        if (session.Phase == SessionPhase.Ended) EndMatch(session);
    }

    void StartMatch(OnlineSession session)
    {
        var match = OnlineEngines.Match(session.Terms, session.LocalSlot);
        match.Window.Fullscreen = _local.Window.Fullscreen;
        match.Window.Placement = _local.Window.Placement;
        _devices = new LocalDevices(match.Players) { AfterRead = input => WindowKeys(match, input) };
        // This computer's keys, volumes and levels as they are now in its own game.
        var mine = new GameSettings();
        SettingsSync.Capture(_local, mine);
        _driver = OnlineRun.Drive(match, session, _options, _devices, mine);
        _match = match;
        _stallShown = false;
    }

    void EndMatch(OnlineSession session)
    {
        var match = _match!;
        _local.Window.Fullscreen = match.Window.Fullscreen;
        _local.Window.Placement = match.Window.Placement;
        AudioSystem.Of(_local).Muted = AudioSystem.Of(match).Muted;
        var leave = OnlineMatch.Of(match);
        var end = session.End;
        var (notice, fault) = end?.Kind switch
        {
            EndKind.Finished when leave.LeaveAskedBy >= 0 => (leave.LeaveAskedBy == session.LocalSlot ? "你离开了房间" : "对方离开了房间", false),
            EndKind.Finished when leave.LeaveAsked => ("已离开房间", false),
            EndKind.Finished or null => ("对局结束", false),
            _ => (end.Notice, end.IsFault),
        };
        _match = null;
        _driver = null;
        _devices = null;
        Lobby.MatchOver(notice, fault);
    }

    // Fullscreen and mute are this computer's own: handled here, never as part of the match.
    static void WindowKeys(GameEngine match, InputState input)
    {
        if (input.Chords.FullscreenPressed) match.Window.RequestFullscreenToggle();
        if (input.Chords.MutePressed)
        {
            var audio = AudioSystem.Of(match);
            audio.Muted = !audio.Muted;
        }
    }
}
