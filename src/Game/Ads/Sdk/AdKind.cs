/*
 * Names the four forms of advert the SDK code distinguishes.
 */
namespace Ads.Sdk;

public enum AdKind { RewardVideo, Banner, Splash, Interstitial }
