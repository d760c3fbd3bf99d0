/*
 * Lists the state types of the game and registers them with the container. Configure walks States
 * from top to bottom, so a state added to the game needs an entry there to be registered by this
 * class, and its position decides its place in the save order. CurrenciesState is written with its
 * namespace because the namespace and the class share a name. Some states, such as MapState and
 * LocationsState, take configuration objects in their constructors, so the container must be able
 * to supply those when it builds them.
 */
using Hearthkit.Views.Scope;
using Platform.Di;
using Velmora.States.AdsOffer;
using Velmora.States.Artifacts;
using Velmora.States.Chests;
using Velmora.States.CustomRandom;
using Velmora.States.Defenders;
using Velmora.States.Dice;
using Velmora.States.Heroes;
using Velmora.States.Locations;
using Velmora.States.Map;
using Velmora.States.Milestone;
using Velmora.States.Miners;
using Velmora.States.Mines;
using Velmora.States.Offers;
using Velmora.States.OfflineReward;
using Velmora.States.Player;
using Velmora.States.Quests;
using Velmora.States.Roads;
using Velmora.States.RoadsEvents;
using Velmora.States.RunningHero;
using Velmora.States.Shopping;
using Velmora.States.Stations;
using Velmora.States.Storage;
using Velmora.States.TemporaryBonus;
using Velmora.States.Tutorial;
using Velmora.States.Upgrades;
using Velmora.States.Warehouse;
using Velmora.States.Workers;
using Velmora.States.Worlds;
using Velmora.States.WorldSpeed;

namespace Velmora.States;

/// <summary>
/// Registers the game's states as single instances, as themselves and their interfaces, so the save system restores
/// and writes every saved one.
/// </summary>
public sealed class GameStatesInjector : MonoInjectAdapter
{
    /// <summary>The states in registration order, which is the order they are saved and restored in.</summary>
    public static IReadOnlyList<Type> States { get; } =
    [
        typeof(TutorialState),
        typeof(MapState),
        typeof(UpgradesState),
        typeof(CurrenciesState.CurrenciesState),
        typeof(PlayerState),
        typeof(RandomState),
        typeof(RoadsState),
        typeof(RoadsEventsState),
        typeof(DiceState),
        typeof(RunningHeroState),
        typeof(LocationsState),
        typeof(StationsState),
        typeof(WorkersState),
        typeof(WarehousesState),
        typeof(MinersState),
        typeof(MinesState),
        typeof(DefendersState),
        typeof(ArtifactsState),
        typeof(HeroesState),
        typeof(QuestsState),
        typeof(MilestoneState),
        typeof(AdsUpgradesState),
        typeof(AdsOfferState),
        typeof(AdsSpeedState),
        typeof(OfflineRewardState),
        typeof(StorageState),
        typeof(TemporaryBonusState),
        typeof(WorldState),
        typeof(ChestsState),
        typeof(AnalyticsState),
        typeof(ShoppingTutorialState),
        typeof(OffersState),
    ];

    public override void Configure(ContainerBuilder builder)
    {
        // Keep this a plain walk of the list: sorting or grouping the types here would change the
        // registration order.
        foreach (var state in States)
        {
            // One registration serves both uses: AsSelf lets game code ask for the concrete state,
            // while the interfaces let code find the states without knowing their types.
            builder.Register(state).AsSelf().AsImplementedInterfaces();
        }
    }
}
