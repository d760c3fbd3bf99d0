/*
 * Sums the pending attack-speed levels and, when the total is not zero, adds it to each station as
 * a weapon record through its manager.
 */
using Platform.Di;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Stations;
using Velmora.States.Stations;

namespace Velmora.Managers.Upgrades;

/// <summary>Multiplies the attack speed of the weapons every station of the location makes.</summary>
public sealed class AllWeaponAttackSpeedUpgradeAction : BaseAllKindBonusUpgradeAction<AllWeaponAttackSpeedUpgradeActionInfo, UpgradeAllWeaponAttackSpeedData>
{
    [Inject] private StationsState stationsState = null!;
    [Inject] private StationsManger stationsManger = null!;

    public AllWeaponAttackSpeedUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    public override AllWeaponAttackSpeedUpgradeActionInfo CreateSaveInfo() => new(IdAction);

    /// <summary>
    /// AttackSpeed 0.1 with 3 pending levels brings 0.3.
    /// </summary>
    protected override double ValueOf(UpgradeAllWeaponAttackSpeedData entry, int pending) => entry.AttackSpeed * pending;

    protected override void AddRecords(double value)
    {
        foreach (var station in stationsState.Stations)
        {
            // The second argument carries attack speed; the first, left at 0, is the slot the
            // damage bonus uses.
            stationsManger.AddUpgrade(station.Data?.Id, BonusRecords.Weapon(0, value));
        }
    }
}
