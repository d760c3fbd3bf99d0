using Platform.Ecs;
using Velmora.Components.Cleanups;
using Velmora.Components.Damages;
using Velmora.Components.Upgrades;
using Velmora.Configs.Upgrades;
using Velmora.EntityExtensions;

namespace Velmora.Managers.Upgrades;

/// <summary>Multiplies the damage of the weapons one named station makes. The world's station upgrade system turns the request into the station's bought weapon record.</summary>
public sealed class WeaponDamageUpgradeAction : BaseSingleStationUpgradeAction<WeaponDamageUpgradeActionInfo, UpgradeWeaponData>
{
    public WeaponDamageUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    public override WeaponDamageUpgradeActionInfo CreateSaveInfo() => new(IdAction);

    protected override string? StationOf(UpgradeWeaponData entry) => entry.StationDataId;

    protected override double ValueOf(UpgradeWeaponData entry) => entry.Weapons?.Sum(static w => w?.Damage ?? 0) ?? 0;

    protected override void Give(World world, string stationId, double total)
    {
        var request = world.CreateLocationEntity(Entity.Null);
        request.Add<Destroy>();
        request.Add<WeaponUpgrade<Damage>>().SetData(stationId, total);
    }
}
