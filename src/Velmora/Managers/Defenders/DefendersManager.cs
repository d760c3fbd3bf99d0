using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Logging;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Locations;
using Velmora.States.Defenders;
using Velmora.States.Locations;

namespace Velmora.Managers.Defenders;

/// <summary>
/// The defender kinds of the current location: one saved record per configured kind, matched by position, with one
/// open flag per bought defender place. The world creates the defenders itself once the battle starts.
/// </summary>
public sealed class DefendersManager : IManager
{
    private static readonly string logPrefix = LogTag.Of<DefendersManager>();

    private readonly DefendersState defendersState;
    private readonly LocationsState locationsState;

    public DefendersManager(DefendersState defendersState, LocationsState locationsState)
    {
        this.defendersState = defendersState;
        this.locationsState = locationsState;
    }

    public Task<AsyncResult> Init()
    {
        UpdateData();
        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>
    /// Rebuilds the records for the current location: another location's records go, each configured kind reuses the
    /// saved record at its position or gets a new one (its first place open when the kind opens at start), and every
    /// record is bound without bought upgrades. The rebuilt list is marked changed.
    /// </summary>
    public void UpdateData()
    {
        var location = locationsState.Current;
        var locationId = location?.Id;
        var savedLocation = defendersState.CurrentLocationId;
        var keep = string.IsNullOrEmpty(savedLocation) || string.Equals(savedLocation, locationId, StringComparison.Ordinal);
        defendersState.SetCurrentLocationId(locationId);
        var configured = location?.Data?.Defenders ?? [];
        var records = LocationRecords.Rebuild(
            defendersState.Defenders, _ => keep, configured, i => Create(i, configured[i].IsOpenStart),
            static (info, data) => info.ResetData(data), logPrefix, "defenders", locationId);
        defendersState.SetInfos(records);
    }

    /// <summary>Adds one open defender place to the saved record of each given kind (a kind named twice gets two) and answers the new places' indices.</summary>
    public IReadOnlyList<int> BuyWorkers(IEnumerable<DefenderInfo?> infos)
    {
        var indices = new List<int>();
        foreach (var given in infos)
        {
            if (given is null || defendersState.Defenders.FirstOrDefault(d => d.Id == given.Id) is not { } saved)
            {
                continue;
            }

            var index = saved.OpenInfos.Count;
            saved.SetOpen(true, index);
            indices.Add(index);
            defendersState.SetChanged(true);
        }

        return indices;
    }

    public void AddUpgrade(int defenderId, DefenderUpgradeData? data) => Upgrade(defenderId, data, static (info, d) => info.AddPurchaseUpgrade(d));

    public void RemoveUpgrade(int defenderId, DefenderUpgradeData? data) => Upgrade(defenderId, data, static (info, d) => info.RemovePurchaseUpgrade(d));

    private static DefenderInfo Create(int index, bool isOpenStart)
    {
        var info = new DefenderInfo(index);
        if (isOpenStart)
        {
            info.SetOpen(true, 0);
        }

        return info;
    }

    private void Upgrade(int defenderId, DefenderUpgradeData? data, Action<DefenderInfo, DefenderUpgradeData> change)
    {
        if (data is null)
        {
            return;
        }

        foreach (var info in defendersState.Defenders)
        {
            if (info.Id == defenderId && info.Data != null)
            {
                change(info, data);
                defendersState.SetChanged(true);
            }
        }
    }
}
