namespace Hearthkit.Adapters;

/// <summary>The result of one advert show.</summary>
public record ShowAdsData(AdsResult ShowResult, ShowAdsAnalyticsData? AnalyticsData);
