namespace Ads.Sdk;

/// <summary>The privacy and device questions the SDK asks the app.</summary>
public interface ICustomController
{
    bool IsCanUseLocation();
    (double Latitude, double Longitude)? GetLocation();
    bool IsCanUsePhoneState();
    string? GetDevImei();
    bool IsCanUseWifiState();
    bool IsCanUseWriteExternal();
    string? GetDevOaid();
    bool Alist();
    bool IsCanUseAndroidId();
    string? GetCustomDescription();
}
