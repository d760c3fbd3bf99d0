namespace Platform.Services.Analytics;

public enum AnalyticsAdType
{
    Banner = 0,
    Interstitial = 1,
    Mrec = 2,
    Native = 3,
    Rewarded = 4,
    Other = 5,
}

/// <summary>The revenue of one advert impression; <see cref="Payload"/> keeps its order.</summary>
public sealed record AdRevenue(
    double Amount,
    string Currency,
    AnalyticsAdType AdType,
    string AdUnitId,
    string AdNetwork,
    string AdPlacementName,
    string AdPlacementId,
    string Precision,
    string AdUnitName,
    IReadOnlyList<KeyValuePair<string, string>> Payload);
