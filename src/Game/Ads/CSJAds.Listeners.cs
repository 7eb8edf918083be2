/*
 * Receives the SDK's callbacks for the adverts that CSJAds loads and shows. LoadAd attaches a load
 * listener before it calls Load, and the Play methods attach an interaction listener before Show.
 * The four load listeners log an error with its code and message; the other callbacks have empty
 * bodies. None of them touches the component's advert fields, so after a failed load the field
 * still holds its advert and the null checks in the Play methods pass.
 */
using Ads.Sdk;

namespace Ads;

// The SDK's callbacks. They may arrive on another thread, so they only ever write a log line.
public sealed partial class CSJAds
{
    /// <summary>
    /// A null message is written as the text NULL, which keeps it apart from an empty one in the
    /// log.
    /// </summary>
    static string Message(string? message) => message ?? "NULL";

    public sealed class RewardVideoAdLoadListener(CSJAds example) : IRewardVideoAdLoadListener
    {
        /// <summary>
        /// The right-hand name is the constructor parameter, which the field of the same name hides
        /// nowhere but in member access.
        /// </summary>
        public CSJAds example = example;
        public void OnError(int code, string? message) => Log.Error($"加载激励视频错误! 错误 code: {code} message: {Message(message)}");
        /// <summary>
        /// Success needs no work here: LoadAd has already stored the advert in _tapRewardAd before
        /// it calls Load.
        /// </summary>
        public void OnRewardVideoAdLoad(HouseAd ad) { }
        public void OnRewardVideoCached(HouseAd ad) { }
    }

    public sealed class RewardVideoInteractionListener(CSJAds example) : IRewardVideoInteractionListener
    {
        public CSJAds example = example;
        public void OnAdShow() { }
        public void OnAdClose() { }
        public void OnVideoComplete() { }
        public void OnVideoError() { }
        public void OnRewardVerify(bool verified, int amount, string name, int code, string message) { }
        public void OnSkippedVideo() { }
    }

    public sealed class BannerAdLoadListener(CSJAds example) : IBannerAdLoadListener
    {
        public CSJAds example = example;
        public void OnError(int code, string? message) => Log.Error($"加载Banner错误! 错误 code: {code} message: {Message(message)}");
        public void OnBannerAdLoad(HouseAd ad) { }
    }

    public sealed class BannerInteractionListener(CSJAds example) : IBannerInteractionListener
    {
        public CSJAds example = example;
        public void OnAdShow() { }
        public void OnAdClose() { }
        public void OnAdClicked() { }
        public void OnDownloadClicked() { }
    }

    public sealed class SplashAdLoadListener(CSJAds example) : ISplashAdLoadListener
    {
        public CSJAds example = example;
        public void OnError(int code, string? message) => Log.Error($"加载Splash错误! 错误 code: {code} message: {Message(message)}");
        public void OnSplashAdLoad(HouseAd ad) { }
    }

    public sealed class SplashInteractionListener(CSJAds example) : ISplashInteractionListener
    {
        public CSJAds example = example;
        public void OnAdSkip() { }
        public void OnAdTimeOver() { }
    }

    public sealed class InterstitialAdLoadListener(CSJAds example) : IInterstitialAdLoadListener
    {
        public CSJAds example = example;
        public void OnError(int code, string? message) => Log.Error($"加载插屏广告错误! 错误 code: {code} message: {Message(message)}");
        public void OnInterstitialAdLoad(HouseAd ad) { }
    }

    public sealed class InterstitialAdInteractionListener(CSJAds example) : IInterstitialAdInteractionListener
    {
        public CSJAds example = example;
        public void OnAdShow() { }
        public void OnAdClose() { }
        public void OnAdError() { }
    }

    /// <summary>
    /// OnClickUserActionButton passes this along with its batch of actions. Both results are
    /// ignored, so the outcome of an upload does not show in the log from here.
    /// </summary>
    public sealed class CustomUserAction(CSJAds example) : IUserActionResult
    {
        public CSJAds example = example;
        public void OnSuccess() { }
        public void OnError(int code, string? message) { }
    }
}
