using Velmora.Components;
using Velmora.Components.Actions;
using Velmora.Components.Containers;
using Velmora.Components.Deaths;
using Velmora.Components.Invokers;
using Velmora.Components.Locations;
using Velmora.Components.Stations;
using Velmora.Components.Timers;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Systems.Worlds;

/// <summary>The component types a location world treats specially, each list in its registration order.</summary>
public static class WorldStores
{
    /// <summary>The components removed from every entity at the end of each update.</summary>
    public static IReadOnlyList<Type> OneFrame { get; } =
    [
        typeof(StartLocationTag),
    ];

    /// <summary>The stores whose components release what they hold when they leave an entity.</summary>
    public static IReadOnlyList<Type> Disposable { get; } =
    [
        typeof(Invoker),
        typeof(Timer),
        typeof(Container<StationWeaponTag>),
        typeof(Container<VegetableTag>),
        typeof(MoveAction),
        typeof(AttackAction),
        typeof(DeathAction),
    ];
}
