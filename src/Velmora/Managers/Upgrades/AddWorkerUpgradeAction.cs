/*
 * Ties the unit-buying action to the workers' state and manager. Buying is the manager's task,
 * while Create puts a request for the same kind of units into one given world, so the purchase and
 * the appearance in a world are separate steps.
 */
using Platform.Di;
using Platform.Ecs;
using Velmora.Components.Cleanups;
using Velmora.Components.Workers;
using Velmora.Configs.Upgrades;
using Velmora.EntityExtensions;
using Velmora.Managers.Workers;
using Velmora.States.Workers;

namespace Velmora.Managers.Upgrades;

/// <summary>Buys the workers a location entry lists, once, and brings them into every world of the location.</summary>
public sealed class AddWorkerUpgradeAction : BaseUnitCountUpgradeAction<AddWorkerUpgradeActionInfo, UpgradeWorkerCountData, WorkerInfo>
{
    [Inject] private WorkersState workersState = null!;
    [Inject] private WorkersManager workersManager = null!;

    public AddWorkerUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    public override IReadOnlyList<WorkerInfo> Units => workersState.Workers;

    public override AddWorkerUpgradeActionInfo CreateSaveInfo() => new(IdAction);

    /// <summary>
    /// These ids are matched to units through IdOf, so they must come from the workers' state and
    /// not from the miners'.
    /// </summary>
    public override IReadOnlyList<int>? UnitIds(UpgradeWorkerCountData entry) => entry.Workers;

    public override int IdOf(WorkerInfo unit) => unit.Id;

    protected override void Buy(IReadOnlyList<WorkerInfo> units) => workersManager.BuyWorkers(units);

    /// <summary>
    /// Only a request entity is made here, holding the units in CreateWorkers; its Destroy mark is
    /// set at once so that it does not linger.
    /// </summary>
    protected override void Create(World world, IReadOnlyList<WorkerInfo> units)
    {
        var request = world.CreateLocationEntity(Entity.Null);
        world.Set(request, new CreateWorkers(units));
        request.Add<Destroy>();
    }
}
