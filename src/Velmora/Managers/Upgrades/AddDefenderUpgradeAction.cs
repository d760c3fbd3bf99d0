using Platform.Di;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Defenders;
using Velmora.States.Defenders;

namespace Velmora.Managers.Upgrades;

/// <summary>Opens one more place for each defender a location entry lists, once; the world keeps a defender per open place.</summary>
public sealed class AddDefenderUpgradeAction : BaseUnitCountUpgradeAction<AddDefenderUpgradeActionInfo, UpgradeDefenderCountData, DefenderInfo>
{
    [Inject] private DefendersState defendersState = null!;
    [Inject] private DefendersManager defendersManager = null!;

    public AddDefenderUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    public override IReadOnlyList<DefenderInfo> Units => defendersState.Defenders;

    public override AddDefenderUpgradeActionInfo CreateSaveInfo() => new(IdAction);

    public override IReadOnlyList<int>? UnitIds(UpgradeDefenderCountData entry) => entry.Defenders;

    public override int IdOf(DefenderInfo unit) => unit.Id;

    protected override void Buy(IReadOnlyList<DefenderInfo> units) => defendersManager.BuyWorkers(units);

    // A defender needs no request: the world keeps one defender entity per open place.
    protected override bool CreatesBoughtUnits => false;
}
