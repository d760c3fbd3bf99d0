using Platform.Ecs;
using Velmora.Components.AttackSpeeds;
using Velmora.Components.Cleanups;
using Velmora.Components.Upgrades;
using Velmora.Configs.Upgrades;
using Velmora.EntityExtensions;

namespace Velmora.Managers.Upgrades;

/// <summary>Multiplies the attack speed of the weapons one named station makes. The world's station upgrade system turns the request into the station's bought weapon record.</summary>
public sealed class WeaponAttackSpeedUpgradeAction : BaseSingleStationUpgradeAction<WeaponAttackSpeedUpgradeActionInfo, UpgradeWeaponData>
{
    public WeaponAttackSpeedUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    public override WeaponAttackSpeedUpgradeActionInfo CreateSaveInfo() => new(IdAction);

    protected override string? StationOf(UpgradeWeaponData entry) => entry.StationDataId;

    protected override double ValueOf(UpgradeWeaponData entry) => entry.Weapons?.Sum(static w => w?.AttackSpeed ?? 0) ?? 0;

    protected override void Give(World world, string stationId, double total)
    {
        var request = world.CreateLocationEntity(Entity.Null);
        request.Add<Destroy>();
        request.Add<WeaponUpgrade<AttackSpeed>>().SetData(stationId, total);
    }
}
