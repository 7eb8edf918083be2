using Ads.Sdk;

namespace Ads;

/// <summary>
/// The advertising configuration. The media key, channel and client id are issued for the app and
/// are deployment settings read from the environment; the game carries no built-in value for them.
/// </summary>
public static class AdSettings
{
    public const string MediaKeyVariable = "DUOPARTY_AD_MEDIA_KEY";
    public const string ChannelVariable = "DUOPARTY_AD_CHANNEL";
    public const string ClientIdVariable = "DUOPARTY_AD_CLIENT_ID";

    public static AdConfig FromEnvironment() => new(
        MediaId: 1003838,
        MediaName: "Zanbolo",
        MediaKey: Environment.GetEnvironmentVariable(MediaKeyVariable) ?? "",
        DebugLog: true,
        MediaVersion: "1",
        Channel: Environment.GetEnvironmentVariable(ChannelVariable) ?? "",
        ClientId: Environment.GetEnvironmentVariable(ClientIdVariable) ?? "");
}
