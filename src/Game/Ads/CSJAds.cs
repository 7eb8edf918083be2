/*
 * Runs adverts through the SDK object that belongs to the component's engine. OnCreate asks for
 * permission and OnStart initialises the SDK; callers then load a kind with GetLoadAd and later
 * show it with GetShowAd. Each load is a routine that waits for initialisation, disposes the
 * previous advert of its kind and keeps the new one in that kind's field. The Play methods read
 * the same field, so they show nothing until a load has filled it.
 */
using Ads.Sdk;

namespace Ads;

/// <summary>
/// The game's ad service: configures the SDK, loads one advert of each kind in the background and
/// shows it on request. Load outcomes and show events only ever write log lines.
/// </summary>
public sealed partial class CSJAds : Component
{
    public const int PORTRAIT_BANNER_ID = 1001215;
    public const int LANDSCAPE_BANNER_ID = 1001216;
    public const int PORTRAIT_REWARD_ID = 0;
    public const int LANDSCAPE_REWARD_ID = 0;
    public const int PORTRAIT_SPLASH_ID = 1001158;
    public const int LANDSCAPE_SPLASH_ID = 1001202;
    public const int PORTRAIT_INTERSTITIAL_ID = 1001176;
    public const int LANDSCAPE_INTERSTITIAL_ID = 1001200;

    const string UserId = "123";

    /// <summary>
    /// Holds the managed id of the thread that last ran OnCreate. It is static, so a second
    /// component overwrites the value for both.
    /// </summary>
    public static int mainThreadId;

    /// <summary>
    /// These four stay null until a load of their kind reaches its create step. They are set before
    /// Load is called, so a non-null field does not prove that the advert has finished loading.
    /// Showing does not clear them.
    /// </summary>
    public RewardVideoAd? _tapRewardAd;
    public BannerAd? _tapBannerAd;
    public SplashAd? _tapSplashAd;
    public InterstitialAd? _tapInterstitialAd;

    HouseAdSdk Sdk => HouseAdSdk.For(Engine);

    protected override void OnCreate()
    {
        // Calls the SDK directly because RequestPermission returns early while the SDK is not
        // initialised, and Init does not run until OnStart.
        Sdk.RequestPermissionIfNecessary();
        mainThreadId = Environment.CurrentManagedThreadId;
    }

    protected override void OnStart() => Init();

    // ---- entry points ----

    public void GetLoadAd(bool direction, AdType stage)
    {
        switch (stage)
        {
            case AdType.Reward: LoadRewardVideoAd(direction); break;
            case AdType.Banner: LoadBannerAd(direction); break;
            case AdType.Splash: LoadSplashAd(direction); break;
            case AdType.Interstitial: LoadInterstitialAd(direction); break;
        }
    }

    /// <summary>
    /// valueline and offectValue reach only the banner, as its baseline and offset; for the other
    /// kinds they are ignored.
    /// </summary>
    public void GetShowAd(AdType stage, int valueline, int offectValue)
    {
        switch (stage)
        {
            case AdType.Reward: PlayRewardVideoAd(); break;
            case AdType.Banner: PlayBannerAd(valueline, offectValue); break;
            case AdType.Splash: PlaySplashAd(); break;
            case AdType.Interstitial: PlayInterstitialAd(); break;
        }
    }

    public void GetInit() => Init();
    public void GetRequestPermission() => RequestPermission();
    public void GetUserAction() => OnClickUserActionButton();

    // ---- set-up ----

    public void Init()
    {
        // The environment is read again on each call, so a repeated Init passes on the values the
        // variables hold at that moment.
        Sdk.Init(AdSettings.FromEnvironment(), new FormalCustomControllerWrapper(this));
        // Logged once the call returns, which does not show that the SDK is ready; LoadAd polls
        // IsInitialized for that.
        Log.Info("初始化回调");
    }

    public void RequestPermission()
    {
        if (!Sdk.IsInitialized) return;
        Sdk.RequestPermissionIfNecessary();
        Log.Info("权限请求");
    }

    public void OnClickUserActionButton()
    {
        var actions = new UserAction[3];
        // With i = 0, 1, 2 the third argument is 0, 1000, 2000 and the last is 0, 1, 0, since the
        // conditional turns 2 into 0.
        for (int i = 0; i < 3; i++)
            actions[i] = new UserAction(i, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), i * 1000, i <= 1 ? i : 0);
        Sdk.UploadUserActions(actions, new CustomUserAction(this));
    }

    // ---- loading ----

    public void LoadRewardVideoAd(bool horizontal) => StartRoutine(LoadAd(AdKind.RewardVideo, horizontal));
    public void LoadBannerAd(bool isHorizontal) => StartRoutine(LoadAd(AdKind.Banner, isHorizontal));
    public void LoadSplashAd(bool isHorizontal) => StartRoutine(LoadAd(AdKind.Splash, isHorizontal));
    public void LoadInterstitialAd(bool isHorizontal) => StartRoutine(LoadAd(AdKind.Interstitial, isHorizontal));

    /// <summary>
    /// The body runs as the routine is stepped, so the advert field may still be empty when the
    /// Load method that started it returns.
    /// </summary>
    IEnumerator<Wait> LoadAd(AdKind kind, bool horizontal)
    {
        // Init is called once per waiting routine, then readiness is checked once a frame with no
        // time limit. Two loads requested before the SDK is ready each call Init.
        if (!Sdk.IsInitialized)
        {
            Init();
            while (!Sdk.IsInitialized) yield return Wait.NextFrame;
        }

        switch (kind)
        {
            case AdKind.RewardVideo:
                // The old advert is released and the field cleared before the new one is created.
                // If creation throws, the field holds null rather than a disposed advert. The
                // other kinds follow the same order.
                _tapRewardAd?.Dispose();
                _tapRewardAd = null;
                _tapRewardAd = Sdk.CreateRewardVideoAd(new AdRequest(
                    horizontal ? LANDSCAPE_REWARD_ID : PORTRAIT_REWARD_ID, UserId, "{}", "LoomRewardName", 9));
                // The listener is set before Load so that a callback raised during the call finds
                // it in place.
                _tapRewardAd.SetLoadListener(new RewardVideoAdLoadListener(this));
                _tapRewardAd.Load();
                break;
            case AdKind.Banner:
                _tapBannerAd?.Dispose();
                _tapBannerAd = null;
                _tapBannerAd = Sdk.CreateBannerAd(new AdRequest(horizontal ? LANDSCAPE_BANNER_ID : PORTRAIT_BANNER_ID, UserId));
                _tapBannerAd.SetLoadListener(new BannerAdLoadListener(this));
                _tapBannerAd.Load();
                break;
            case AdKind.Splash:
                _tapSplashAd?.Dispose();
                _tapSplashAd = null;
                _tapSplashAd = Sdk.CreateSplashAd(new AdRequest(horizontal ? LANDSCAPE_SPLASH_ID : PORTRAIT_SPLASH_ID, UserId, "{}"));
                _tapSplashAd.SetLoadListener(new SplashAdLoadListener(this));
                _tapSplashAd.Load();
                break;
            case AdKind.Interstitial:
                _tapInterstitialAd?.Dispose();
                _tapInterstitialAd = null;
                _tapInterstitialAd = Sdk.CreateInterstitialAd(new AdRequest(
                    horizontal ? LANDSCAPE_INTERSTITIAL_ID : PORTRAIT_INTERSTITIAL_ID, UserId, "{}"));
                _tapInterstitialAd.SetLoadListener(new InterstitialAdLoadListener(this));
                _tapInterstitialAd.Load();
                break;
        }
    }

    // ---- showing ----

    public void PlayBannerAd(int line, int offect)
    {
        if (!Sdk.IsInitialized)
        {
            Log.Info("没有初始化广告请求失败");
            return;
        }
        if (_tapBannerAd == null)
        {
            Log.Error("[Loom::AD] 未加载好视频,无法播放!");
            Log.Info("视频没加载出来！");
            return;
        }
        if (line != 0 && line != 1) Log.Error("Banner Baseline 只能设置成 0 或者 1");
        _tapBannerAd.Baseline = line;
        // The offset counts down from half the screen height: with a height of 1920 and offect 100
        // it is 960 - 100 = 860, so a larger offect gives a smaller offset.
        _tapBannerAd.Offset = Engine.Screen.Height / 2 - offect;
        _tapBannerAd.SetInteractionListener(new BannerInteractionListener(this));
        _tapBannerAd.Show();
        Log.Info("请求广告成功！");
    }

    public void PlaySplashAd()
    {
        // Unlike PlayBannerAd, this and the two methods below return without a log line when the
        // SDK is not initialised.
        if (!Sdk.IsInitialized) return;
        if (_tapSplashAd == null) { Log.Error("[Loom::AD] 未加载好视频,无法播放!"); return; }
        _tapSplashAd.SetInteractionListener(new SplashInteractionListener(this));
        _tapSplashAd.Show();
    }

    public void PlayInterstitialAd()
    {
        if (!Sdk.IsInitialized) return;
        if (_tapInterstitialAd == null) { Log.Error("[Loom::AD] 未加载好视频,无法播放!"); return; }
        _tapInterstitialAd.SetInteractionListener(new InterstitialAdInteractionListener(this));
        _tapInterstitialAd.Show();
    }

    public void PlayRewardVideoAd()
    {
        if (!Sdk.IsInitialized) return;
        if (_tapRewardAd == null) { Log.Error("[Loom::AD] 未加载好视频,无法播放!"); return; }
        _tapRewardAd.SetInteractionListener(new RewardVideoInteractionListener(this));
        _tapRewardAd.Show();
    }
}
