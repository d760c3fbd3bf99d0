/*
 * Builds the upgrade panel of the station whose data id is in the arguments. CreateInfo resolves
 * the station through StationsState, makes the damage, sell price and work time cards from its
 * current level, then adds one card per resource that level consumes. Prices come from the
 * WorldStationUpgradeAction, so panel and action agree on the cost. Init fills the icon fields
 * that CreateInfo reads, so it has to run first.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Platform.Logging;
using Velmora.Configs.Entities;
using Velmora.Configs.MineResources;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Stations;
using Velmora.States.Upgrades;
using Velmora.UI;
using static Velmora.Managers.Upgrades.WorldUpgradeCards;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// The cards of a station's upgrade panel: damage and sell price now and after the next level, the work time and the
/// resources one production run needs.
/// </summary>
public sealed class WorldStationUpgradeViewGenerator : BaseUpgradeViewGenerator<WorldStationUpgradeAction>
{
    private const string damageViewId = "0e62212feb3542a2b6cf0804a1a14e5c";
    private const string attackSpeedViewId = "6eff4f32de3a44ad91391a047d1f3acd";
    private const string timeWorkViewId = "379a3e4d9367453aa512741c3bfbd8f4";
    private const string sellViewId = "c58d29e9bd9848e2ac7f39d36e6f713a";
    private static readonly string logPrefix = "[" + nameof(WorldStationUpgradeViewGenerator) + "]";

    [Inject] private ILocalizationManager localizationManager = null!;
    [Inject] private StationsState stationsState = null!;
    [Inject(Optional = true)] private MineResourcesViewItemsConfig? mineResourcesViewItemsConfig = null;

    private IPreloadComponent? damageIcon;
    private IPreloadComponent? timeWorkIcon;
    private IPreloadComponent? sellGoldIcon;

    /// <summary>The attack-speed icon is looked up with the others, though no card shows it.</summary>
    public IPreloadComponent? AttackSpeedIcon { get; private set; }

    public override void Init(UpgradeInfo upgradeInfo)
    {
        damageIcon = GetIcon(damageViewId);
        AttackSpeedIcon = GetIcon(attackSpeedViewId);
        timeWorkIcon = GetIcon(timeWorkViewId);
        sellGoldIcon = GetIcon(sellViewId);
    }

    public override IEnumerable<UpgradeViewInfo> CreateInfo(UpgradeInfo upgradeInfo, WorldStationUpgradeAction item, IReadOnlyList<(string Key, object? Value)> args)
    {
        // No station key means no cards and no log entry; an empty id or an unknown station,
        // checked next, is logged as an error.
        if (!UpgradeArgs.TryFind(args, WorldStationUpgradeAction.ArgKey, out var found))
        {
            return [];
        }

        var dataId = found as string;
        if (string.IsNullOrEmpty(dataId))
        {
            Log.Error(logPrefix + " WorldStationUpgradeAction dataId == null");
            return [];
        }

        if (Station(dataId) is not { } station)
        {
            Log.Error(logPrefix + " WorldStationUpgradeAction stationInfo == default");
            return [];
        }

        // Holds only the station key, so the price lookup does not depend on the other arguments
        // of the caller.
        IReadOnlyList<(string Key, object? Value)> own = [(WorldStationUpgradeAction.ArgKey, dataId)];
        // When this is false the damage and sell price cards get empty next texts, and GetWeapon
        // and GetUpgradeData are not called for the next level.
        var showNext = station.IsOpen(0) && !station.IsMax;
        var next = station.Level + 1;
        var current = station.CurrentUpgradeData;
        // The damage and sell price cards build their keys from the upgrade's DataId plus a
        // suffix, while the work-time card uses a shared key and shows no next value.
        var cards = new List<UpgradeViewInfo>
        {
            new(upgradeInfo.DataId, upgradeInfo.DataId + "_damage", Title(localizationManager, GetTitle(damageViewId)), null,
                Pretty(station.CurrentWeapon.Damage), showNext ? Pretty(station.GetWeapon(next).Damage) : string.Empty, damageIcon, Prices(item, own)),
            new(upgradeInfo.DataId, upgradeInfo.DataId + "_sell_price", Title(localizationManager, GetTitle(sellViewId)), null,
                Pretty(current.SellPrice, SellFormat), showNext ? Pretty(station.GetUpgradeData(next).SellPrice, SellFormat) : string.Empty, sellGoldIcon, Prices(item, own)),
            new(upgradeInfo.DataId, UpgradeArgKeys.StationTimeWork, null, null, WorkTime(localizationManager, current.TimeWork), null, timeWorkIcon, Prices(item, own)),
        };

        var levels = station.Data?.Upgrades;
        // The level is clamped into the list, so at the end this reads the last entry again: with
        // 3 entries and level 2, next is 3 but index 2 is read, and both amounts on a resource
        // card match.
        var nextResources = WorldLevels.At(levels, next)?.WorkResources;
        // Follows the current level's resources in their configured order; a missing level entry
        // or resource list adds no cards.
        foreach (var resource in WorldLevels.At(levels, station.Level)?.WorkResources ?? [])
        {
            // Matched by id, not by position, so the two levels may list resources in different
            // orders; a resource the next level does not list gets a null next text.
            var after = nextResources?.Find(r => string.Equals(r.Id, resource.Id, StringComparison.Ordinal));
            cards.Add(new(upgradeInfo.DataId, UpgradeArgKeys.StationResourceStat(resource.Id), null, null, Pretty(resource.Count),
                after is null ? null : Pretty(after.Count), ResourceIcon(mineResourcesViewItemsConfig, resource.Id), null));
        }

        return cards;
    }

    // Each card holds its own price list, so the cards of one panel never collapse into one group.
    private static List<Price> Prices(WorldStationUpgradeAction action, IReadOnlyList<(string Key, object? Value)> own) => action.GetPrice(own).ToList();

    /// <summary>
    /// Compares ids exactly, including case, and returns the first match; a station without data
    /// cannot match, because the caller has already refused an empty id.
    /// </summary>
    private StationInfo? Station(string dataId)
    {
        foreach (var station in stationsState.Stations)
        {
            if (string.Equals(station.Data?.Id, dataId, StringComparison.Ordinal))
            {
                return station;
            }
        }

        return null;
    }
}
