using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.Input;
using Net.Lockstep;
using Net.Session;
using Shell;

namespace App;

/// <summary>
/// Online play in the window. Until the other computer is in, the window shows this computer's own game
/// (the menu) with a line saying what it waits for; the match then runs in an engine of its own, made from
/// the agreed terms, in lockstep. When the match ends, by a fault or a player leaving, the window goes back
/// to the menu with the reason on the line. This computer's mouse and touches are not part of the match:
/// only actions cross the wire, so in the match only keys and pads play.
/// </summary>
public sealed class OnlineWindow : IFrameDriver
{
    const float NoticeSeconds = 5f;
    const double StallNoticeSeconds = 0.5;

    readonly AppOptions _options;
    readonly OnlineSession _session;
    readonly GameEngine _menu;
    GameEngine? _match;
    LockstepDriver? _driver;
    LocalDevices? _devices;
    bool _stallShown, _endShown;

    OnlineWindow(AppOptions options, OnlineSession session, GameEngine menu)
    {
        _options = options;
        _session = session;
        _menu = menu;
    }

    public GameEngine Engine => _match ?? _menu;
    public InputState Devices => _devices?.Input ?? _menu.Input;
    public bool Finished => false;

    public static int Run(AppOptions options)
    {
        using var session = OnlineRun.Open(options, out int exit);
        if (session == null) return exit;
        var menu = new GameEngine();
        GameScenes.Register(menu.Scenes);
        // This computer's own game while it waits: its settings, read only.
        if (App.Settings.SettingsStartup.Open(options, readOnly: true)?.Loaded is { } settings) SettingsSync.Apply(settings, menu);
        if (options.Seats is { } seats) Seating.Of(menu).Seats = seats;
        Ads.Sdk.HouseAdSdk.For(menu).Enabled = !options.NoAds;
        menu.Scenes.LoadNow(Program.StartScene(menu, nameof(Enum_SceneType.AllMenu)));
        var window = new OnlineWindow(options, session, menu);
        window.ShowWaiting();
        try
        {
            return RaylibBackend.WindowHost.Run(menu, null, new RaylibBackend.WindowOptions
            {
                Title = "双人派对 · 联机",
                Frames = options.Frames,
                Seconds = options.Seconds,
                Driver = window,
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
            _session.Poll();
            if (_session.Phase == SessionPhase.Running) StartMatch();
            else if (_session.End is { } end && !_endShown)
            {
                _endShown = true;
                OnlineBanner.Show(_menu, end.Notice);
            }
            _menu.Tick(realDelta);
            return;
        }

        // The window's focus is this computer's: the match never hears of it.
        _match.Window.Focused = true;
        _driver!.Frame(realDelta);
        bool stalled = _driver.StalledSeconds > StallNoticeSeconds;
        if (stalled != _stallShown)
        {
            _stallShown = stalled;
            if (stalled) OnlineBanner.Show(_match, "等待对方…");
            else OnlineBanner.Hide(_match);
        }
        if (_session.Phase == SessionPhase.Ended)
        {
            _match = null;
            _driver = null;
            _devices = null;
            _endShown = true;
            OnlineBanner.Show(_menu, _session.End?.Notice is { Length: > 0 } notice ? notice : "对局结束", NoticeSeconds);
        }
    }

    void StartMatch()
    {
        OnlineBanner.Hide(_menu);
        var match = OnlineEngines.Match(_session.Terms, _session.LocalSlot);
        _devices = new LocalDevices(match.Players) { AfterRead = input => WindowKeys(match, input) };
        _driver = OnlineRun.Drive(match, _session, _options, _devices);
        _match = match;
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

    void ShowWaiting()
    {
        string line = _session.Role == SessionRole.Host
            ? $"等待对方加入… 房间码 {_session.Code} 端口 {_session.Port}"
            : $"正在连接 {_options.Join}…";
        OnlineBanner.Show(_menu, line);
    }
}
