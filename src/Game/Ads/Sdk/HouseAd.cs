/*
 * Models adverts that load after a delay, are shown, and end by being closed or disposed. HouseAd
 * keeps the state and leaves timing and display to HouseAdSdk, while the sealed subclasses turn
 * each outcome into calls on their own pair of listeners. Load queues a job whose result comes
 * back through FinishLoad from the SDK's FrameStep, not from inside Load. Show puts the advert in
 * one of the SDK's display slots, and CloseFullScreen reports its end through Closed. Set the
 * listeners before calling Load or Show, because an event with no listener is dropped and not
 * repeated.
 */
namespace Ads.Sdk;

public enum HouseAdState { Created, Loading, Loaded, Failed, Disposed }

/// <summary>
/// One advert of the local stand-in SDK. Adverts are the game's own "house adverts": loading takes a
/// short while and then succeeds (or fails, when the SDK is told to), showing draws them over the game.
/// </summary>
public abstract class HouseAd
{
    protected HouseAd(HouseAdSdk sdk, AdKind kind, AdRequest request)
    {
        Sdk = sdk;
        Kind = kind;
        Request = request;
    }

    protected HouseAdSdk Sdk { get; }
    public AdKind Kind { get; }
    public AdRequest Request { get; }
    /// <summary>
    /// Disposed is final: Load returns early on it, and FinishLoad acts only on Loading.
    /// </summary>
    public HouseAdState State { get; private set; } = HouseAdState.Created;
    public int ShowCount { get; private set; }

    /// <summary>
    /// Two calls within the default 0.4 s delay queue two jobs; the first to finish moves the state
    /// out of Loading, so the second is dropped and one result is reported.
    /// </summary>
    public void Load()
    {
        if (State == HouseAdState.Disposed) return;
        State = HouseAdState.Loading;
        Sdk.ScheduleLoad(this);
    }

    public void Show()
    {
        if (State == HouseAdState.Disposed) return;
        ShowCount++;
        // The slot is filled before the report, so a listener told of the show already finds the
        // advert in ShownBanner or ShownFullScreen.
        Sdk.Present(this);
        ReportShown();
    }

    public void Dispose()
    {
        // Withdraw empties the slot without calling Closed, so disposing a shown advert sends no
        // close event. A load still queued runs out its time and is then ignored by FinishLoad.
        State = HouseAdState.Disposed;
        Sdk.Withdraw(this);
    }

    /// <summary>
    /// A null code means success, whatever the message holds. The state is written before the
    /// report, so a listener that calls Load again from its callback keeps the new Loading state.
    /// </summary>
    internal void FinishLoad(int? failureCode, string? failureMessage)
    {
        if (State != HouseAdState.Loading) return;
        if (failureCode is int code)
        {
            State = HouseAdState.Failed;
            ReportLoadError(code, failureMessage);
        }
        else
        {
            State = HouseAdState.Loaded;
            ReportLoaded();
        }
    }

    protected abstract void ReportLoadError(int code, string? message);
    protected abstract void ReportLoaded();
    protected virtual void ReportShown() { }

    /// <summary>The player closed or skipped the advert, or its time ran out.</summary>
    internal virtual void Closed(bool byPlayer) { }
}

public sealed class RewardVideoAd : HouseAd
{
    IRewardVideoAdLoadListener? _load;
    IRewardVideoInteractionListener? _interaction;

    internal RewardVideoAd(HouseAdSdk sdk, AdRequest request) : base(sdk, AdKind.RewardVideo, request) { }

    public void SetLoadListener(IRewardVideoAdLoadListener listener) => _load = listener;
    public void SetInteractionListener(IRewardVideoInteractionListener listener) => _interaction = listener;

    protected override void ReportLoadError(int code, string? message) => _load?.OnError(code, message);
    /// <summary>
    /// Both events fire back to back, loaded first, since there is no separate caching stage to
    /// wait for.
    /// </summary>
    protected override void ReportLoaded() { _load?.OnRewardVideoAdLoad(this); _load?.OnRewardVideoCached(this); }
    protected override void ReportShown() => _interaction?.OnAdShow();

    /// <summary>
    /// A reward is reported only when byPlayer is false, in the order complete, verify, close; a
    /// skipped video gets skip, then close. A request without a reward count reports 0.
    /// </summary>
    internal override void Closed(bool byPlayer)
    {
        if (byPlayer) _interaction?.OnSkippedVideo();
        else
        {
            _interaction?.OnVideoComplete();
            _interaction?.OnRewardVerify(true, Request.RewardCount ?? 0, Request.RewardName ?? "", 0, "");
        }
        _interaction?.OnAdClose();
    }
}

public sealed class BannerAd : HouseAd
{
    IBannerAdLoadListener? _load;
    IBannerInteractionListener? _interaction;

    internal BannerAd(HouseAdSdk sdk, AdRequest request) : base(sdk, AdKind.Banner, request) { }

    /// <summary>
    /// Placement: baseline 1 puts the banner's bottom edge <see cref="Offset"/> pixels below the
    /// screen's middle; baseline 0 puts its top edge that far above the middle.
    /// </summary>
    public int Baseline { get; set; } = 1;
    public int Offset { get; set; }

    public void SetLoadListener(IBannerAdLoadListener listener) => _load = listener;
    public void SetInteractionListener(IBannerInteractionListener listener) => _interaction = listener;

    protected override void ReportLoadError(int code, string? message) => _load?.OnError(code, message);
    protected override void ReportLoaded() => _load?.OnBannerAdLoad(this);
    protected override void ReportShown() => _interaction?.OnAdShow();
    internal override void Closed(bool byPlayer) => _interaction?.OnAdClose();
}

public sealed class SplashAd : HouseAd
{
    ISplashAdLoadListener? _load;
    ISplashInteractionListener? _interaction;

    internal SplashAd(HouseAdSdk sdk, AdRequest request) : base(sdk, AdKind.Splash, request) { }

    public void SetLoadListener(ISplashAdLoadListener listener) => _load = listener;
    public void SetInteractionListener(ISplashInteractionListener listener) => _interaction = listener;

    protected override void ReportLoadError(int code, string? message) => _load?.OnError(code, message);
    protected override void ReportLoaded() => _load?.OnSplashAdLoad(this);

    /// <summary>
    /// The false case comes from the SDK's countdown, which starts at SplashSeconds when the splash
    /// is shown.
    /// </summary>
    internal override void Closed(bool byPlayer)
    {
        if (byPlayer) _interaction?.OnAdSkip();
        else _interaction?.OnAdTimeOver();
    }
}

public sealed class InterstitialAd : HouseAd
{
    IInterstitialAdLoadListener? _load;
    IInterstitialAdInteractionListener? _interaction;

    internal InterstitialAd(HouseAdSdk sdk, AdRequest request) : base(sdk, AdKind.Interstitial, request) { }

    public void SetLoadListener(IInterstitialAdLoadListener listener) => _load = listener;
    public void SetInteractionListener(IInterstitialAdInteractionListener listener) => _interaction = listener;

    protected override void ReportLoadError(int code, string? message) => _load?.OnError(code, message);
    protected override void ReportLoaded() => _load?.OnInterstitialAdLoad(this);
    protected override void ReportShown() => _interaction?.OnAdShow();
    /// <summary>
    /// Present gives this kind unlimited time, so no countdown ends it.
    /// </summary>
    internal override void Closed(bool byPlayer) => _interaction?.OnAdClose();
}
