using System.Numerics;
using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components.Cleanups;
using Velmora.Components.Positions;
using Velmora.Components.Stations;
using Velmora.Configs;
using Velmora.Configs.Entities;
using Velmora.Configs.Entities.VFX;
using Velmora.Configs.VFX;
using Velmora.EntityExtensions;
using Velmora.Game.Reward;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Quests;
using Velmora.Managers.Rewards;
using Velmora.Managers.Stations;
using Velmora.States.Artifacts;
using Velmora.States.Locations;
using Velmora.States.Stations;
using Velmora.States.Upgrades;
using Velmora.UI;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// The level of a station of the current location, named by its data id under "WorldStationUpgradeAction": priced
/// with the station discount, paid back by chance, and brought into the world as a duplicate station for every
/// flagged level reached, with money and upgrade effects on the upgraded stations that got no duplicate.
/// </summary>
public sealed class WorldStationUpgradeAction : BaseUpgradeAction, IWorldUpgrade, IEcsUpgradeAction, IChangeLocationAction
{
    public const string ArgKey = nameof(WorldStationUpgradeAction);

    private const double effectSeconds = 3;
    private static readonly string logPrefix = "[" + nameof(WorldStationUpgradeAction) + "]";
    private static readonly Vector3 offsetEffectPosition = new(0, 0, 202);

    private readonly Dictionary<StationInfo, int> applyEcsUpgrades = new();
    private readonly HashSet<StationInfo> upgradeStations = new();
    private readonly List<StationInfo> duplicates = new();
    private string? currentLocationId;
    private VfxData? vfxData;
    private VFXView? moneyVfxView;
    private VFXView? upgradeVfxView;
    private Filter? stations;
    private World? stationsWorld;

    [Inject(Optional = true)] private EntitiesConfig? entitiesConfig = null;
    [Inject(Optional = true)] private VFXViewConfig? vfxViewConfig = null;
    [Inject] private LocationsState locationsState = null!;
    [Inject] private StationsState stationsState = null!;
    [Inject] private ArtifactsState artifactsState = null!;
    [Inject] private StationsManger stationsManger = null!;
    [Inject(Optional = true)] private IQuestsManager? questsManager = null;
    [Inject] private IRandomManager randomManager = null!;
    [Inject] private IRewardsManager rewardsManager = null!;

    public WorldStationUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    /// <summary>Always false: every queued application walks the stations again.</summary>
    public bool IsApply => false;

    /// <summary>Finds the effect record and views; without them the upgrades show no effects.</summary>
    public override void Init(UpgradeInfo upgradeInfo)
    {
        vfxData = entitiesConfig?.First<VfxData>();
        moneyVfxView = View(VFXViewConfigKeys.Money);
        upgradeVfxView = View(VFXViewConfigKeys.Improvement);
        if (vfxData is null || moneyVfxView is null || upgradeVfxView is null)
        {
            Log.Error(logPrefix + " WorldStationUpgradeAction has no effect record or no Money and Improvement effect views: upgrades show no effects");
        }
    }

    public override bool IsVisible(IReadOnlyList<(string Key, object? Value)> args) => false;

    /// <summary>The next level's configured price times the station discount; empty at the last level or for no station.</summary>
    public override IEnumerable<Price> GetPrice(IReadOnlyList<(string Key, object? Value)> args)
    {
        if (locationsState.Current is null || !UpgradeArgs.TryFind(args, ArgKey, out var value))
        {
            return [];
        }

        var dataId = value as string;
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

        if (station.IsMax)
        {
            return [];
        }

        if (WorldLevels.At(station.Data?.Upgrades, station.Level) is not { } level)
        {
            Log.Error(logPrefix + " WorldStationUpgradeAction upgradeData == default");
            return [];
        }

        return [new Price(CurrencyType.Soft, level.Price * artifactsState.EconomyBonusInfo.DiscountPriceUpgradeStation)];
    }

    /// <summary>Raises the named station one level, then pays the cashback of each paid price by chance.</summary>
    public override Task Upgrade(IReadOnlyList<(string Key, object? Value)> args)
    {
        foreach (var (key, value) in args)
        {
            if (string.Equals(key, ArgKey, StringComparison.Ordinal))
            {
                if (!RaiseLevel(value as string))
                {
                    break;
                }
            }
            else if (string.Equals(key, UpgradeArgKeys.Prices, StringComparison.Ordinal) && value is IEnumerable<Price> prices)
            {
                PayCashback(prices);
            }
        }

        return Task.CompletedTask;
    }

    public override Task ApplyUpgrade(IReadOnlyList<(string Key, object? Value)> args) => Task.CompletedTask;

    /// <summary>
    /// Requests one duplicate station for every flagged level each open station reached since the last application
    /// (all of them in a new world), and shows the effects on the upgraded stations that got none.
    /// </summary>
    public void Apply(World world)
    {
        var locationId = locationsState.Current?.Id;
        if (string.IsNullOrEmpty(currentLocationId) || !string.Equals(currentLocationId, locationId, StringComparison.Ordinal))
        {
            applyEcsUpgrades.Clear();
            currentLocationId = locationId;
        }

        duplicates.Clear();
        foreach (var station in stationsState.Stations)
        {
            if (station.IsOpen(0))
            {
                AddNewDuplicates(station);
            }
        }

        if (duplicates.Count > 0)
        {
            var request = world.CreateLocationEntity(Entity.Null);
            world.Set(request, new CreateStations(duplicates));
            request.Add<Destroy>();
        }

        upgradeStations.ExceptWith(duplicates);
        if (upgradeStations.Count > 0)
        {
            ShowEffects(world);
        }

        upgradeStations.Clear();
    }

    /// <summary>Forgets what the last world was brought to, so the next world gets every duplicate.</summary>
    public void ChangeLocation(string? currentLocationId)
    {
        applyEcsUpgrades.Clear();
        this.currentLocationId = string.Empty;
    }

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

    private VFXView? View(string? key) => key is null ? null : vfxViewConfig?.VfxDictionary.GetValueOrDefault(key);

    // Answers whether the operation goes on.
    private bool RaiseLevel(string? dataId)
    {
        if (string.IsNullOrEmpty(dataId))
        {
            Log.Error(logPrefix + " WorldStationUpgradeAction dataId == null");
            return false;
        }

        if (Station(dataId) is not { } station)
        {
            Log.Error(logPrefix + " WorldStationUpgradeAction first == default");
            return false;
        }

        // A stale price button at the last level pays an empty price list: it must buy nothing.
        if (station.IsMax)
        {
            Log.Error(logPrefix + " WorldStationUpgradeAction station " + dataId + " is at its last level, nothing is bought");
            return false;
        }

        stationsManger.SetLevelStation(station, station.Level + 1);
        upgradeStations.Add(station);
        stationsState.SetChanged(true);
        questsManager?.AddQuestParams(new UpgradeStationParam(station));
        return true;
    }

    private void PayCashback(IEnumerable<Price> prices)
    {
        var bonus = artifactsState.EconomyBonusInfo;
        foreach (var price in prices)
        {
            // One seeded draw per price, whatever the chance, so a save replays the same draws.
            if (randomManager.Random.NextDouble() < bonus.CashbackStationUpgradeChance)
            {
                rewardsManager.TakeReward(new CurrencyRewardInfo(price.Currency, price.Value * bonus.CashbackStationCoefficient));
            }
        }
    }

    private void AddNewDuplicates(StationInfo station)
    {
        var first = applyEcsUpgrades.TryGetValue(station, out var applied) ? applied + 1 : 0;
        applyEcsUpgrades[station] = station.Level;
        for (var level = first; level <= station.Level; level++)
        {
            if (WorldLevels.At(station.Data?.Upgrades, level) is { IsCreateDuplicateStation: true })
            {
                duplicates.Add(station);
            }
        }
    }

    private void ShowEffects(World world)
    {
        if (vfxData is null || moneyVfxView is null || upgradeVfxView is null)
        {
            return;
        }

        if (stations is null || stationsWorld != world)
        {
            stations = world.CreateFilter().With<Station>().With<Position>().Without<LockedTag>().Build();
            stationsWorld = world;
        }

        var records = world.GetStore<Station>();
        var positions = world.GetStore<Position>();
        foreach (var entity in stations)
        {
            if (records.Get(entity).Info is { } info && upgradeStations.Contains(info))
            {
                var at = positions.Get(entity).Value;
                Effect(world, moneyVfxView, at + offsetEffectPosition);
                Effect(world, upgradeVfxView, at);
            }
        }
    }

    private void Effect(World world, VFXView view, Vector3 at)
    {
        var effect = world.CreateTimerEntity(Entity.Null, effectSeconds);
        vfxData!.InjectEntity(effect);
        view.InjectEntity(effect);
        world.Set(effect, new Position(at));
    }
}
