namespace Hearthkit.Adapters;

/// <summary>What an advert SDK reports about one shown advert.</summary>
public record ShowAdsAnalyticsData(
    string AdUnitIdentifier,
    string AdFormat,
    string NetworkName,
    string NetworkPlacement,
    string Placement,
    string CreativeIdentifier,
    double Revenue,
    string RevenuePrecision,
    string Region,
    bool ClickWasPerformed);
