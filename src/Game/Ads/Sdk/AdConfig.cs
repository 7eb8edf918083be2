namespace Ads.Sdk;

/// <summary>What the app tells the advertising SDK at start-up.</summary>
public sealed record AdConfig(
    int MediaId,
    string MediaName,
    string MediaKey,
    bool DebugLog,
    string MediaVersion,
    string Channel,
    string ClientId)
{
    // Issued secrets are never printed: only whether they are set and how long they are.
    public override string ToString() =>
        $"media {MediaId} \"{MediaName}\" v{MediaVersion}, key {Masked(MediaKey)}, channel {Masked(Channel)}, client {Masked(ClientId)}, debug {(DebugLog ? "on" : "off")}";

    public static string Masked(string? secret) => string.IsNullOrEmpty(secret) ? "(not set)" : $"(set, {secret.Length} characters)";
}
