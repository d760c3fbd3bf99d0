/*
 * Turns the mine id in the arguments into two panel cards, one for output and one for work time.
 * CreateInfo finds the mine in MinesState, reads its current level data and asks the
 * WorldMineUpgradeAction for the price, so the panel shows what that action quotes. Init has to
 * run before CreateInfo, or the work-time card has no icon.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Platform.Logging;
using Velmora.Configs.Entities;
using Velmora.Configs.MineResources;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Mines;
using Velmora.States.Upgrades;
using static Velmora.Managers.Upgrades.WorldUpgradeCards;

namespace Velmora.Managers.Upgrades;

/// <summary>The cards of a mine's upgrade panel: its output now and after the next level, and its work time.</summary>
public sealed class WorldMineUpgradeViewGenerator : BaseUpgradeViewGenerator<WorldMineUpgradeAction>
{
    private const string timeWorkViewId = "379a3e4d9367453aa512741c3bfbd8f4";
    private static readonly string logPrefix = "[" + nameof(WorldMineUpgradeViewGenerator) + "]";

    [Inject] private ILocalizationManager localizationManager = null!;
    [Inject] private MinesState minesState = null!;
    [Inject(Optional = true)] private MineResourcesViewItemsConfig? mineResourcesViewItemsConfig = null;

    private IPreloadComponent? timeWorkIcon;

    public override void Init(UpgradeInfo upgradeInfo) => timeWorkIcon = GetIcon(timeWorkViewId);

    public override IEnumerable<UpgradeViewInfo> CreateInfo(UpgradeInfo upgradeInfo, WorldMineUpgradeAction item, IReadOnlyList<(string Key, object? Value)> args)
    {
        // A missing key yields no cards and no log entry, while a key with a non-int value or an
        // unknown id is logged as an error below.
        if (!UpgradeArgs.TryFind(args, WorldMineUpgradeAction.ArgKey, out var found))
        {
            return [];
        }

        if (found is not int id || Mine(id) is not { } mine)
        {
            Log.Error(logPrefix + " WorldMineUpgradeAction mineInfo == default");
            return [];
        }

        // Rebuilt with the mine key alone, so GetPrice sees this mine whatever else the caller
        // passed.
        IReadOnlyList<(string Key, object? Value)> own = [(WorldMineUpgradeAction.ArgKey, id)];
        var current = mine.Current;
        // At the last level the next output is empty text, GetUpgradeData is not asked for a level
        // beyond it, and GetPrice gives an empty list.
        return
        [
            new(upgradeInfo.DataId, UpgradeArgKeys.MineResourcesStat, null, null, Pretty(current.Count),
                mine.IsMax ? string.Empty : Pretty(mine.GetUpgradeData(mine.Level + 1).Count),
                ResourceIcon(mineResourcesViewItemsConfig, mine.Data?.MineResourceId), item.GetPrice(own).ToList()),
            new(upgradeInfo.DataId, UpgradeArgKeys.MineTimeWork, null, null, WorkTime(localizationManager, current.TimeWork), null, timeWorkIcon, item.GetPrice(own).ToList()),
        ];
    }

    private MineInfo? Mine(int id)
    {
        foreach (var mine in minesState.Mines)
        {
            if (mine.Id == id)
            {
                return mine;
            }
        }

        return null;
    }
}
