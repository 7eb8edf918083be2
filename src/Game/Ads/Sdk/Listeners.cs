/*
 * Callback contracts between the adverts and the code that asked for them, one load and one
 * interaction interface for each kind. An advert holds a single listener of each sort; load
 * results reach it from the SDK's frame step, and interaction events from Show and Closed.
 */
namespace Ads.Sdk;

// The SDK reports load outcomes and what happens while an advert shows through these.

public interface IRewardVideoAdLoadListener
{
    void OnError(int code, string? message);
    void OnRewardVideoAdLoad(HouseAd ad);
    void OnRewardVideoCached(HouseAd ad);
}

public interface IRewardVideoInteractionListener
{
    void OnAdShow();
    void OnAdClose();
    void OnVideoComplete();
    void OnVideoError();
    /// <summary>
    /// Sent between OnVideoComplete and OnAdClose, and not for a skipped video; amount and name
    /// come from the advert's own request.
    /// </summary>
    void OnRewardVerify(bool verified, int amount, string name, int code, string message);
    void OnSkippedVideo();
}

public interface IBannerAdLoadListener
{
    void OnError(int code, string? message);
    void OnBannerAdLoad(HouseAd ad);
}

public interface IBannerInteractionListener
{
    void OnAdShow();
    void OnAdClose();
    void OnAdClicked();
    void OnDownloadClicked();
}

public interface ISplashAdLoadListener
{
    void OnError(int code, string? message);
    void OnSplashAdLoad(HouseAd ad);
}

public interface ISplashInteractionListener
{
    void OnAdSkip();
    void OnAdTimeOver();
}

public interface IInterstitialAdLoadListener
{
    void OnError(int code, string? message);
    void OnInterstitialAdLoad(HouseAd ad);
}

public interface IInterstitialAdInteractionListener
{
    void OnAdShow();
    void OnAdClose();
    void OnAdError();
}
