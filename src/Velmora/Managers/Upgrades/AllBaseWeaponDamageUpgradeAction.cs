/*
 * Turns pending levels of a location's entries into base-weapon damage records, one for each
 * defender in the state. ValueOf works out the bonus, AddRecords hands it to the defenders'
 * manager, and Refresh deals with the defender entities of a world.
 */
using Platform.Di;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Defenders;
using Velmora.States.Defenders;

namespace Velmora.Managers.Upgrades;

/// <summary>Multiplies the base-weapon damage of every defender of the location.</summary>
public sealed class AllBaseWeaponDamageUpgradeAction : BaseAllKindBonusUpgradeAction<AllBaseWeaponDamageUpgradeActionInfo, UpgradeAllDefenderData>
{
    [Inject] private DefendersState defendersState = null!;
    [Inject] private DefendersManager defendersManager = null!;

    public AllBaseWeaponDamageUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    protected override bool PerEntry => true;

    public override AllBaseWeaponDamageUpgradeActionInfo CreateSaveInfo() => new(IdAction);

    /// <summary>
    /// Levels add up and do not compound: a damage of 0.5 with 3 pending gives 1.5. An entry
    /// without a base-weapon record gives 0.
    /// </summary>
    protected override double ValueOf(UpgradeAllDefenderData entry, int pending) => (entry.BaseWeaponUpgrade?.Damage ?? 0) * pending;

    /// <summary>
    /// Each defender gets a record object of its own, filed under its id.
    /// </summary>
    protected override void AddRecords(double value)
    {
        foreach (var defender in defendersState.Defenders)
        {
            defendersManager.AddUpgrade(defender.Id, new DefenderUpgradeData { BaseWeapon = BonusRecords.Weapon(value, 0) });
        }
    }

    protected override void Refresh(Platform.Ecs.World world) => RemoveMarks<Velmora.Components.Defenders.Defender, Velmora.Systems.Model.ApplyDefenderBaseWeaponUpgradeSystem>(world);
}
