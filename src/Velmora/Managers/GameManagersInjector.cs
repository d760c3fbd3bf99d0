using Hearthkit.Views.Scope;
using Platform.Di;
using Velmora.Controllers.Game.Locations;
using Velmora.Managers.AdsOffer;
using Velmora.Managers.Analytics;
using Velmora.Managers.Artifacts;
using Velmora.Managers.Cameras;
using Velmora.Managers.Chests;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Defenders;
using Velmora.Managers.DiceCamera;
using Velmora.Managers.DiceRoll;
using Velmora.Managers.DicesGame;
using Velmora.Managers.DropItems;
using Velmora.Managers.Heroes;
using Velmora.Managers.Locations;
using Velmora.Managers.Map;
using Velmora.Managers.Milestone;
using Velmora.Managers.Miners;
using Velmora.Managers.Mines;
using Velmora.Managers.Offers;
using Velmora.Managers.OfflineReward;
using Velmora.Managers.Pool;
using Velmora.Managers.Preload;
using Velmora.Managers.Quests;
using Velmora.Managers.Raid;
using Velmora.Managers.Rewards;
using Velmora.Managers.RoadsEvents;
using Velmora.Managers.RunningHero;
using Velmora.Managers.Shopping;
using Velmora.Managers.Stations;
using Velmora.Managers.Storage;
using Velmora.Managers.TemporaryBonus;
using Velmora.Managers.Tutorial;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Warehouses;
using Velmora.Managers.Workers;
using Velmora.Managers.Worlds;
using Velmora.Managers.WorldSpeed;

namespace Velmora.Managers;

/// <summary>
/// Registers the game's managers as single instances, as themselves and their interfaces. Their registration order
/// is the order of their Init and PostInit passes; a manager joins by its row in <see cref="Managers"/>, in its
/// place of the game's manager order.
/// </summary>
public sealed class GameManagersInjector : MonoInjectAdapter
{
    public static IReadOnlyList<Type> Managers { get; } =
    [
        typeof(RewardsCodesAdapter),
        typeof(MapManager),
        typeof(ShoppingManager),
        typeof(PreloadManager),
        typeof(PoolManager),
        typeof(RandomManager),
        typeof(RoadsEventsManager),
        typeof(DiceManager),
        typeof(DiceCameraManager),
        typeof(CamerasManager),
        typeof(HomeCameraManager),
        typeof(RoadsManager),
        typeof(RunningHeroManager),
        typeof(HeroAction.HeroActionManager),
        typeof(DicesGameManager),
        typeof(HeroesManager),
        typeof(RewardsManager),
        typeof(PendingRewardsManager),
        typeof(ChestsManager),
        typeof(RaidBattleManager),
        typeof(RaidEnemiesManager),
        typeof(GameAnalyticsManager),
        typeof(GameDropItemsManager),
        typeof(BubbleViewsManager),
        typeof(LocationsManager),
        typeof(MinesManager),
        typeof(StationsManger),
        typeof(WorkersManager),
        typeof(MinersManager),
        typeof(DefendersManager),
        typeof(WarehousesManager),
        typeof(UpgradesManager),
        typeof(ArtifactsManager),
        typeof(CharacteristicsManager),

        // After the engine and the per-location managers: its start-up apply needs their records.
        typeof(StorageManager),
        typeof(AdsUpgradesManager),
        typeof(QuestsManager),
        typeof(MilestoneManager),
        typeof(OfflineRewardManager),
        typeof(AdsOfferManager),
        typeof(TemporaryBonusManager),
        typeof(WorldManager),
        typeof(AdsSpeedManager),
        typeof(TutorialManager),
        typeof(OffersManager),
    ];

    public override void Configure(ContainerBuilder builder)
    {
        foreach (var manager in Managers)
        {
            builder.Register(manager).AsSelf().AsImplementedInterfaces();
        }

        // The graph holder of the game scene, which the locations controller fills on every switch.
        builder.Register<NavigationGraphHolder>().AsSelf();
        builder.Register<LocationPaths>().AsSelf();

        // One icon finder table for every reward icon of the run.
        builder.Register<Configs.Reward.Icons.RewardIconFinders>().AsSelf();
    }
}
