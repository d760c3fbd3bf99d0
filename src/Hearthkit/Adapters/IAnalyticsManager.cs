namespace Hearthkit.Adapters;

/// <summary>
/// The one entry point of analytics: adds the requested default parameters to an event and passes events, revenue
/// and the player's profile to every analytics adapter. Nothing here throws into the caller.
/// </summary>
public interface IAnalyticsManager
{
    /// <summary>
    /// Sends an event. The defaults are added after the given parameters, in the order day, current session,
    /// country; a default whose key the caller passed keeps the caller's value.
    /// </summary>
    void SendEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters, AnalyticsDefaults defaults = default);

    void ReportAdRevenue(ShowAdsAnalyticsData data);

    /// <summary>One store purchase; <paramref name="priceMicros"/> holds the price in US dollars.</summary>
    void Purchase(string signature, string transactionId, string data, string payload, string productId, double priceMicros);

    void ReportUserProfile(ILocalPlayerInfo? playerInfo);
}
