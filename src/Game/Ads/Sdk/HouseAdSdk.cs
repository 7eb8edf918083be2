using System.Globalization;
using Engine.Text;

namespace Ads.Sdk;

/// <summary>
/// Our local stand-in for an advertising SDK. It offers what the game's ad wrapper needs —
/// initialisation, permissions, user-action upload, four kinds of advert that load, show and are
/// disposed — and shows "house adverts" for the game itself. Delays run on real time, so adverts
/// behave the same while a duel is frozen. One per engine.
/// </summary>
public sealed class HouseAdSdk : IFrameSystem
{
    enum Job { FinishInit, FinishLoad, AnswerUpload }

    struct Pending
    {
        public Job Job;
        public float Remaining;
        public HouseAd? Ad;
        public IUserActionResult? Upload;
    }

    readonly GameEngine _engine;
    readonly List<Pending> _pending = new();

    HouseAdSdk(GameEngine engine) => _engine = engine;

    /// <summary>The engine's SDK, installed on first use.</summary>
    public static HouseAdSdk For(GameEngine engine)
    {
        if (engine.GetSystem<HouseAdSdk>() is { } sdk) return sdk;
        sdk = new HouseAdSdk(engine);
        sdk.LoadFailure = ParseFailure(Environment.GetEnvironmentVariable(FailVariable));
        engine.AddSystem(sdk);
        return sdk;
    }

    /// <summary>False (the app's --no-ads) leaves the SDK uninitialised whatever the app asks.</summary>
    public bool Enabled { get; set; } = true;

    public float InitDelay { get; set; } = 0.25f;
    public float LoadDelay { get; set; } = 0.4f;
    public float SplashSeconds { get; set; } = 3f;

    /// <summary>When set, every load fails with this code and message (to exercise the failure paths).</summary>
    public (int Code, string? Message)? LoadFailure { get; set; }

    public bool IsInitialized { get; private set; }
    public int InitCalls { get; private set; }
    public AdConfig? Config { get; private set; }
    public ICustomController? Controller { get; private set; }
    public int PermissionRequests { get; private set; }

    /// <summary>Every advert ever created, oldest first, for tests and the overlay.</summary>
    public List<HouseAd> Created { get; } = new();

    public BannerAd? ShownBanner { get; private set; }
    public HouseAd? ShownFullScreen { get; private set; }
    public float FullScreenRemaining { get; private set; }

    public void Init(AdConfig config, ICustomController controller)
    {
        InitCalls++;
        if (!Enabled)
        {
            Log.InfoOnce("ads-off", "ad SDK: adverts are off (--no-ads); staying uninitialised");
            return;
        }
        Config = config;
        Controller = controller;
        if (config.DebugLog) Log.Info("ad SDK: initialising with " + config);
        if (!IsInitialized) _pending.Add(new Pending { Job = Job.FinishInit, Remaining = InitDelay });
    }

    public void RequestPermissionIfNecessary()
    {
        PermissionRequests++;
        // A desktop has nothing to grant: the request is only noted.
        if (Config?.DebugLog ?? false) Log.Info("ad SDK: no permissions to request on the desktop");
    }

    public void UploadUserActions(IReadOnlyList<UserAction> actions, IUserActionResult result)
    {
        if (Config?.DebugLog ?? false) Log.Info($"ad SDK: {actions.Count} user actions received");
        _pending.Add(new Pending { Job = Job.AnswerUpload, Remaining = LoadDelay, Upload = result });
    }

    public RewardVideoAd CreateRewardVideoAd(AdRequest request) => Track(new RewardVideoAd(this, request));
    public BannerAd CreateBannerAd(AdRequest request) => Track(new BannerAd(this, request));
    public SplashAd CreateSplashAd(AdRequest request) => Track(new SplashAd(this, request));
    public InterstitialAd CreateInterstitialAd(AdRequest request) => Track(new InterstitialAd(this, request));

    T Track<T>(T ad) where T : HouseAd
    {
        Created.Add(ad);
        // Keep the history short; only the newest adverts matter.
        if (Created.Count > 64) Created.RemoveAt(0);
        return ad;
    }

    internal void ScheduleLoad(HouseAd ad) => _pending.Add(new Pending { Job = Job.FinishLoad, Remaining = LoadDelay, Ad = ad });

    internal void Present(HouseAd ad)
    {
        if (ad is BannerAd banner) ShownBanner = banner;
        else
        {
            ShownFullScreen = ad;
            FullScreenRemaining = ad.Kind == AdKind.Splash ? SplashSeconds : float.PositiveInfinity;
        }
    }

    internal void Withdraw(HouseAd ad)
    {
        if (ShownBanner == ad) ShownBanner = null;
        if (ShownFullScreen == ad) ShownFullScreen = null;
    }

    /// <summary>The player pressed skip or close on the full-screen advert.</summary>
    public void CloseFullScreen(bool byPlayer = true)
    {
        var ad = ShownFullScreen;
        if (ad == null) return;
        ShownFullScreen = null;
        ad.Closed(byPlayer);
    }

    public void FrameStep()
    {
        float dt = _engine.Time.UnscaledDeltaTime;
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            p.Remaining -= dt;
            _pending[i] = p;
        }
        // Finished jobs run after the countdown pass: they may queue more work.
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.Remaining > 0f) continue;
            _pending.RemoveAt(i--);
            Run(p);
        }

        if (ShownFullScreen != null && !float.IsInfinity(FullScreenRemaining))
        {
            FullScreenRemaining -= dt;
            if (FullScreenRemaining <= 0f) CloseFullScreen(byPlayer: false);
        }
    }

    void Run(Pending p)
    {
        switch (p.Job)
        {
            case Job.FinishInit:
                IsInitialized = true;
                break;
            case Job.FinishLoad:
                p.Ad!.FinishLoad(LoadFailure?.Code, LoadFailure?.Message);
                break;
            case Job.AnswerUpload:
                if (LoadFailure is { } f) p.Upload!.OnError(f.Code, f.Message);
                else p.Upload!.OnSuccess();
                break;
        }
    }

    public const string FailVariable = "DUOPARTY_AD_FAIL";

    /// <summary>
    /// "code" or "code:message", as in DUOPARTY_AD_FAIL=40004:no fill; the code is a whole number. Anything
    /// else is ignored with one warning. The message is made printable, since it is logged and drawn.
    /// </summary>
    public static (int, string?)? ParseFailure(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        int colon = text.IndexOf(':');
        string codeText = colon < 0 ? text : text[..colon];
        if (!int.TryParse(codeText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int code))
        {
            Log.Warning($"{FailVariable} ignored: \"{OutsideText.Printable(text)}\" is not code or code:message with a whole-number code");
            return null;
        }
        return (code, colon < 0 ? null : OutsideText.Printable(text[(colon + 1)..]));
    }
}
