using Hearthkit.Adapters;
using Velmora.Managers.AdsOffer;
using Velmora.Managers.AdsSpeed;
using Velmora.Managers.OfflineReward;

namespace Velmora.TestKit.Neighbours;

/// <summary>Keeps the multipliers the storage hands to the advert offer, the advert speed-up and the offline reward.</summary>
public sealed class MultipliersRecorder : IAdsOfferManager, IAdsSpeedManager, IOfflineRewardManager
{
    /// <summary>Every multiplier set, in order, by the member that set it ("AdsOfferReward", "AdsSpeedDuration", "OfflineDuration", "OfflineReward").</summary>
    public List<(string Multiplier, double Value)> Set { get; } = new();

    /// <summary>The multiplier in force, 1 until set, as the managers keep it.</summary>
    public double Current(string multiplier) => Set.LastOrDefault(s => s.Multiplier == multiplier) is { Multiplier: not null } last ? last.Value : 1;

    public void UpgradeRewardMultiplier(double value) => Set.Add(("AdsOfferReward", value));

    void IAdsSpeedManager.UpgradeDuration(double value) => Set.Add(("AdsSpeedDuration", value));

    void IOfflineRewardManager.UpgradeDuration(double value) => Set.Add(("OfflineDuration", value));

    public void UpgradeReward(double value) => Set.Add(("OfflineReward", value));
}

/// <summary>Keeps the names of the analytics events sent, with their parameters.</summary>
public sealed class AnalyticsRecorder : IAnalyticsManager
{
    public List<(string Name, IReadOnlyDictionary<string, object?>? Parameters)> Sent { get; } = new();

    public IEnumerable<string> Names => Sent.Select(static s => s.Name);

    public void SendEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters, AnalyticsDefaults defaults = default) =>
        Sent.Add((eventName, parameters));

    public void ReportAdRevenue(ShowAdsAnalyticsData data)
    {
    }

    public void Purchase(string signature, string transactionId, string data, string payload, string productId, double priceMicros)
    {
    }

    public void ReportUserProfile(ILocalPlayerInfo? playerInfo)
    {
    }
}
