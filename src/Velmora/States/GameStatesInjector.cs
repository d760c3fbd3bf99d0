using Hearthkit.Views.Scope;
using Platform.Di;
using Velmora.States.Defenders;
using Velmora.States.Dice;
using Velmora.States.Locations;
using Velmora.States.Map;
using Velmora.States.Miners;
using Velmora.States.Mines;
using Velmora.States.Roads;
using Velmora.States.RoadsEvents;
using Velmora.States.RunningHero;
using Velmora.States.Stations;
using Velmora.States.Storage;
using Velmora.States.Warehouse;
using Velmora.States.Workers;
using Velmora.States.Worlds;

namespace Velmora.States;

/// <summary>
/// Registers the game's states as single instances, as themselves and their interfaces, so the save system restores
/// and writes every saved one.
/// </summary>
public sealed class GameStatesInjector : MonoInjectAdapter
{
    /// <summary>The states in registration order.</summary>
    public static IReadOnlyList<Type> States { get; } =
    [
        typeof(MapState),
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
        typeof(StorageState),
        typeof(WorldState),
    ];

    public override void Configure(ContainerBuilder builder)
    {
        foreach (var state in States)
        {
            builder.Register(state).AsSelf().AsImplementedInterfaces();
        }
    }
}
