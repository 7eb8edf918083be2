/*
 * Selects which advert CSJAds.GetLoadAd loads and CSJAds.GetShowAd shows.
 */
namespace Ads;

public enum AdType
{
    Reward = 0,
    Banner = 1,
    Splash = 2,
    Interstitial = 3,
}
