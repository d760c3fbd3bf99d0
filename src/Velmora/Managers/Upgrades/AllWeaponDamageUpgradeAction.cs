using Platform.Di;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Stations;
using Velmora.States.Stations;

namespace Velmora.Managers.Upgrades;

/// <summary>Multiplies the damage of the weapons every station of the location makes; an entry counts once however many levels wait.</summary>
public sealed class AllWeaponDamageUpgradeAction : BaseAllKindBonusUpgradeAction<AllWeaponDamageUpgradeActionInfo, UpgradeAllWeaponDamageData>
{
    [Inject] private StationsState stationsState = null!;
    [Inject] private StationsManger stationsManger = null!;

    public AllWeaponDamageUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    public override AllWeaponDamageUpgradeActionInfo CreateSaveInfo() => new(IdAction);

    protected override double ValueOf(UpgradeAllWeaponDamageData entry, int pending) => entry.Damage;

    protected override void AddRecords(double value)
    {
        foreach (var station in stationsState.Stations)
        {
            stationsManger.AddUpgrade(station.Data?.Id, BonusRecords.Weapon(value, 0));
        }
    }
}
