using Hearthkit.Common.Utils;

namespace Hearthkit.Adapters;

/// <summary>One analytics service behind the analytics manager.</summary>
public interface IAnalyticsAdapter
{
    Task<AsyncResult> Init();

    /// <summary>An event with its parameters in insertion order, or none.</summary>
    void SendEvent(string eventName, IReadOnlyList<KeyValuePair<string, object?>>? parameters);

    void ReportAdRevenue(ShowAdsAnalyticsData data);

    void ReportRevenue(string signature, string transactionId, string data, string payload, string productId, double priceMicros);

    void ReportUserProfile(ILocalPlayerInfo? playerInfo);
}
