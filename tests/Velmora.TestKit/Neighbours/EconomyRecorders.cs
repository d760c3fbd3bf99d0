using Hearthkit.Adapters;
using Velmora.Managers.AdsOffer;
using Velmora.Managers.Milestone;
using Velmora.Managers.OfflineReward;
using Velmora.Managers.Stations;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Upgrades.View;
using Velmora.Managers.WorldSpeed;
using Velmora.States.Quests;
using Velmora.States.Upgrades;

namespace Velmora.TestKit.Neighbours;

/// <summary>Keeps the multipliers the storage hands to the advert offer, the advert speed-up and the offline reward.</summary>
public sealed class MultipliersRecorder : IAdsOfferManager, IAdsSpeedManager, IOfflineRewardManager
{
    /// <summary>Every multiplier set, in order, by the member that set it ("AdsOfferReward", "AdsSpeedDuration", "OfflineDuration", "OfflineReward").</summary>
    public List<(string Multiplier, double Value)> Set { get; } = new();

    public CallTrace? Trace { get; set; }

    /// <summary>The multiplier in force, 1 until set, as the managers keep it.</summary>
    public double Current(string multiplier) => Set.LastOrDefault(s => s.Multiplier == multiplier) is { Multiplier: not null } last ? last.Value : 1;

    public void UpgradeRewardMultiplier(double value) => Add("AdsOfferReward", value);

    void IAdsSpeedManager.UpgradeDuration(double value) => Add("AdsSpeedDuration", value);

    void IOfflineRewardManager.UpgradeDuration(double value) => Add("OfflineDuration", value);

    public void UpgradeReward(double value) => Add("OfflineReward", value);

    private void Add(string multiplier, double value)
    {
        Set.Add((multiplier, value));
        Trace?.Add(multiplier);
    }
}

/// <summary>Keeps the names of the analytics events sent, with their parameters.</summary>
public sealed class AnalyticsRecorder : IAnalyticsManager
{
    public List<(string Name, IReadOnlyDictionary<string, object?>? Parameters)> Sent { get; } = new();

    public IEnumerable<string> Names => Sent.Select(static s => s.Name);

    public CallTrace? Trace { get; set; }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters, AnalyticsDefaults defaults = default)
    {
        Sent.Add((eventName, parameters));
        Trace?.Add(eventName);
    }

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

/// <summary>A milestone chain that holds a quest the test sets and counts the location changes it is told of.</summary>
public sealed class MilestoneRecorder : IMilestoneManager
{
    public IQuest? Current { get; set; }

    public int LocationChanges { get; private set; }

    public CallTrace? Trace { get; set; }

    /// <summary>Makes <see cref="ChangeLocation"/> throw, as a broken milestone chain would.</summary>
    public bool Throws { get; set; }

    public bool IsComplete => Current is null;

    public IQuest? GetCurrentQuest() => Current;

    public void ChangeLocation()
    {
        if (Throws)
        {
            throw new InvalidOperationException("The milestone chain is broken");
        }

        LocationChanges++;
        Trace?.Add("milestone");
    }
}

/// <summary>A fixed income rate for the current location's stations.</summary>
public sealed class FixedGoldRate(double rate) : IStationsManger
{
    public double Rate { get; set; } = rate;

    public bool IsComplete => false;

    public double GetGoldRate() => Rate;
}

/// <summary>Records an upgrade being put on and off; its cards are the test's.</summary>
public sealed class EquipmentRecorder : IUpgradeEquipment
{
    /// <summary>"equip ID" and "unequip ID", in call order.</summary>
    public List<string> Calls { get; } = new();

    public List<UpgradeViewInfo> Cards { get; } = new();

    public UpgradeInfo GetInfo(string dataId) => new();

    public Task EquipUpgrade(string dataId, IReadOnlyList<(string Key, object? Value)> args)
    {
        Calls.Add("equip " + dataId);
        return Task.CompletedTask;
    }

    public Task UnEquipUpgrade(string dataId, IReadOnlyList<(string Key, object? Value)> args)
    {
        Calls.Add("unequip " + dataId);
        return Task.CompletedTask;
    }

    public Task<IEnumerable<UpgradeViewInfo>> GetViewInfoAsync(UpgradeInfo upgradeInfo, IReadOnlyList<(string Key, object? Value)> args) =>
        Task.FromResult<IEnumerable<UpgradeViewInfo>>(Cards.ToList());
}
