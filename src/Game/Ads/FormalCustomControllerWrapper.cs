/*
 * Answers the SDK's questions with fixed values; CSJAds.Init hands over a new instance on each
 * call. Location is refused and returned as null, while phone state, Wi-Fi state, external writing
 * and the Android id are allowed.
 */
using Ads.Sdk;

namespace Ads;

/// <summary>The app's answers to the SDK's privacy and device questions.</summary>
public sealed class FormalCustomControllerWrapper : ICustomController
{
    public CSJAds example;

    public FormalCustomControllerWrapper(CSJAds example) => this.example = example;

    public bool IsCanUseLocation() => false;
    public (double Latitude, double Longitude)? GetLocation() => null;
    public bool IsCanUsePhoneState() => true;
    public string? GetDevImei() => "";
    public bool IsCanUseWifiState() => true;
    public bool IsCanUseWriteExternal() => true;
    public string? GetDevOaid() => null;
    public bool Alist() => true;
    public bool IsCanUseAndroidId() => true;
    public string? GetCustomDescription() => null;
}
