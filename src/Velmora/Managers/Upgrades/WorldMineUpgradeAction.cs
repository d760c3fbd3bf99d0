using Platform.Di;
using Platform.Logging;
using Velmora.Configs;
using Velmora.Managers.Quests;
using Velmora.States.Artifacts;
using Velmora.States.Locations;
using Velmora.States.Mines;
using Velmora.States.Upgrades;
using Velmora.UI;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// The level of a mine of the current location, named by its id under "WorldMineUpgradeAction" and priced with the
/// mine discount. The level lives on the mine's record only: no entity changes, and no manager hears of it.
/// </summary>
public sealed class WorldMineUpgradeAction : BaseUpgradeAction, IWorldUpgrade, IChangeLocationAction
{
    public const string ArgKey = nameof(WorldMineUpgradeAction);

    private static readonly string logPrefix = "[" + nameof(WorldMineUpgradeAction) + "]";

    [Inject] private LocationsState locationsState = null!;
    [Inject] private MinesState minesState = null!;
    [Inject] private ArtifactsState artifactsState = null!;
    [Inject(Optional = true)] private IQuestsManager? questsManager = null;

    public WorldMineUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    public override void Init(UpgradeInfo upgradeInfo)
    {
    }

    public override bool IsVisible(IReadOnlyList<(string Key, object? Value)> args) => false;

    /// <summary>The next level's configured price times the mine discount; empty at the last level or for no mine.</summary>
    public override IEnumerable<Price> GetPrice(IReadOnlyList<(string Key, object? Value)> args)
    {
        if (locationsState.Current is null || !UpgradeArgs.TryFind(args, ArgKey, out var id))
        {
            return [];
        }

        var mine = Mine(id as int?);
        if (mine is { IsMax: true })
        {
            return [];
        }

        if (mine is null || WorldLevels.At(mine.Data?.Upgrades, mine.Level) is not { } level)
        {
            Log.Error(logPrefix + " WorldMineUpgradeAction mineInfo == default");
            return [];
        }

        return [new Price(CurrencyType.Soft, level.Price * artifactsState.EconomyBonusInfo.DiscountPriceUpgradeMine)];
    }

    /// <summary>Raises each named mine one level on its record.</summary>
    public override Task Upgrade(IReadOnlyList<(string Key, object? Value)> args)
    {
        foreach (var (key, value) in args)
        {
            if (!string.Equals(key, ArgKey, StringComparison.Ordinal))
            {
                continue;
            }

            if (value is not int id || Mine(id) is not { } mine)
            {
                Log.Error(logPrefix + " WorldMineUpgradeAction first == default");
                break;
            }

            // A stale price button at the last level pays an empty price list: it must buy nothing.
            if (mine.IsMax)
            {
                Log.Error(logPrefix + " WorldMineUpgradeAction mine " + id + " is at its last level, nothing is bought");
                break;
            }

            mine.SetLevel(mine.Level + 1);
            minesState.SetChanged(true);
            questsManager?.AddQuestParams(new UpgradeMineParam(mine));
        }

        return Task.CompletedTask;
    }

    public override Task ApplyUpgrade(IReadOnlyList<(string Key, object? Value)> args) => Task.CompletedTask;

    public void ChangeLocation(string? currentLocationId)
    {
    }

    private MineInfo? Mine(int? id)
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
