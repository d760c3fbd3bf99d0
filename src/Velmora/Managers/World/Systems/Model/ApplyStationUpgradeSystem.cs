using Platform.Di;
using Platform.Ecs;
using Velmora.Components.AttackSpeeds;
using Velmora.Components.Damages;
using Velmora.Components.Upgrades;
using Velmora.Managers.Stations;
using Velmora.Managers.Upgrades;

namespace Velmora.Systems.Model;

/// <summary>
/// Turns the weapon damage and attack-speed requests of the upgrade engine into bought weapon upgrades of every saved
/// station of the named kind. The requests carry their own <c>Destroy</c>.
/// </summary>
public sealed class ApplyStationUpgradeSystem : BaseSystem
{
    [Inject] private StationsManger stationsManger = null!;

    private Filter damages = null!;
    private Filter attackSpeeds = null!;

    public override void OnAwake()
    {
        damages = World.CreateFilter().With<WeaponUpgrade<Damage>>().Build();
        attackSpeeds = World.CreateFilter().With<WeaponUpgrade<AttackSpeed>>().Build();
    }

    public override void OnUpdate(float deltaTime)
    {
        var damageStore = World.GetStore<WeaponUpgrade<Damage>>();
        foreach (var request in damages)
        {
            var upgrade = damageStore.Get(request);
            stationsManger.AddUpgrade(upgrade.StationId, BonusRecords.Weapon(upgrade.Value, 0));
        }

        var speedStore = World.GetStore<WeaponUpgrade<AttackSpeed>>();
        foreach (var request in attackSpeeds)
        {
            var upgrade = speedStore.Get(request);
            stationsManger.AddUpgrade(upgrade.StationId, BonusRecords.Weapon(0, upgrade.Value));
        }
    }
}
