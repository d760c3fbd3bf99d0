namespace Platform.Services.Ads;

public enum AdKind
{
    Interstitial = 0,
    Rewarded = 1,
}

public enum AdNotificationType
{
    Loaded = 0,
    LoadFailed = 1,
    DisplayFailed = 2,
    Displayed = 3,
    Clicked = 4,
    Hidden = 5,
    RewardReceived = 6,
    RevenuePaid = 7,
}

/// <summary>One notification of the network: failures carry <see cref="Error"/>, the others the advert's <see cref="Info"/>.</summary>
public sealed record AdNotification(AdKind Kind, AdNotificationType Type, string UnitId, AdInfo? Info = null, AdError? Error = null);
