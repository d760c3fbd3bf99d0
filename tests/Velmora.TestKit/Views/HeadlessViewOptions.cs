using System.Numerics;
using Platform.Skeletons;

namespace Velmora.TestKit.Views;

/// <summary>What the headless view feature builds from: skeletons by id, and the outline size of each kind.</summary>
public sealed class HeadlessViewOptions
{
    /// <summary>Skeleton definitions by the id a body request names.</summary>
    public Dictionary<string, SkeletonData> Skeletons { get; } = new(StringComparer.Ordinal);

    /// <summary>Outline sizes (x, z) by the kind tag of the entity; others get <see cref="DefaultBoundsSize"/>.</summary>
    public Dictionary<Type, Vector3> BoundsSizes { get; } = new()
    {
        [typeof(Velmora.Components.Units.WallTag)] = new(300, 0, 200),
        [typeof(Velmora.Components.Miners.MineTag)] = new(280, 0, 200),
        [typeof(Velmora.Components.Stations.StationsTag)] = new(240, 0, 160),
        [typeof(Velmora.Components.Tables.TableTag)] = new(200, 0, 60),
        [typeof(Velmora.Components.Defenders.DefenderTag)] = new(120, 0, 120),
        [typeof(Velmora.Components.Units.UnitTag)] = new(120, 0, 120),
    };

    public Vector3 DefaultBoundsSize { get; set; } = new(100, 0, 100);

    /// <summary>The animation a body plays for each action of its owner, first match wins; "idle" without one.</summary>
    public List<(Type Action, string Animation)> Brains { get; } =
    [
        (typeof(Velmora.Components.Deaths.DeathAction), "death"),
        (typeof(Velmora.Components.Actions.AttackAction), "attack"),
        (typeof(Velmora.Components.Actions.ThrowAction), "throw"),
        (typeof(Velmora.Components.Actions.TakingAction), "take"),
        (typeof(Velmora.Components.Actions.CreateProductAction), "work"),
        (typeof(Velmora.Components.Actions.MoveAction), "walk"),
    ];
}
