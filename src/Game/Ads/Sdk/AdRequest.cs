namespace Ads.Sdk;

/// <summary>Which advert to fetch: the space, the user and, for some kinds, extra data and the reward.</summary>
public sealed record AdRequest(int SpaceId, string UserId, string? ExtraData = null, string? RewardName = null, int? RewardCount = null);
