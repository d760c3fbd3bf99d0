/*
 * Ties the unit-buying action to miners, which share the WorkerInfo type with workers but live in
 * their own state and manager. Buying goes through the manager, while Create asks a world for the
 * miners by way of a short-lived request entity.
 */
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Cleanups;
using Velmora.Components.Miners;
using Velmora.Configs.Upgrades;
using Velmora.EntityExtensions;
using Velmora.Managers.Miners;
using Velmora.States.Miners;
using Velmora.States.Workers;

namespace Velmora.Managers.Upgrades;

/// <summary>Buys the miners a location entry lists, once, and brings them into every world of the location.</summary>
public sealed class AddMinerUpgradeAction : BaseUnitCountUpgradeAction<AddMinerUpgradeActionInfo, UpgradeMinerCountData, WorkerInfo>
{
    [Inject] private MinersState minersState = null!;
    [Inject] private MinersManager minersManager = null!;

    public AddMinerUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    public override IReadOnlyList<WorkerInfo> Units => minersState.Miners;

    public override AddMinerUpgradeActionInfo CreateSaveInfo() => new(IdAction);

    /// <summary>
    /// The miners' ids stand in the entry's Workers list; they must be ids that IdOf returns for
    /// miners, not for workers.
    /// </summary>
    public override IReadOnlyList<int>? UnitIds(UpgradeMinerCountData entry) => entry.Workers;

    public override int IdOf(WorkerInfo unit) => unit.Id;

    protected override void Buy(IReadOnlyList<WorkerInfo> units) => minersManager.BuyWorkers(units);

    /// <summary>
    /// The request carries the units and is marked Destroy as soon as it is made, so it serves as a
    /// one-off message and not as a lasting entity.
    /// </summary>
    protected override void Create(World world, IReadOnlyList<WorkerInfo> units)
    {
        var request = world.CreateLocationEntity(Entity.Null);
        world.Set(request, new CreateMiners(units));
        request.Add<Destroy>();
    }
}
