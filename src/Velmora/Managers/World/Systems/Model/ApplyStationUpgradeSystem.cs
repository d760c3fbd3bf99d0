using Platform.Di;
using Platform.Ecs;
using Velmora.Components.AttackSpeeds;
using Velmora.Components.Damages;
using Velmora.Components.Upgrades;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Stations;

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
            stationsManger.AddUpgrade(upgrade.StationId, Upgrade(upgrade.Value, 0));
        }

        var speedStore = World.GetStore<WeaponUpgrade<AttackSpeed>>();
        foreach (var request in attackSpeeds)
        {
            var upgrade = speedStore.Get(request);
            stationsManger.AddUpgrade(upgrade.StationId, Upgrade(0, upgrade.Value));
        }
    }

    // Bought accuracies are added to the station's: the upgrade adds none (a factor 0 counts as none).
    private static WeaponUpgradeData Upgrade(double damage, double attackSpeed) => new()
    {
        Damage = damage,
        AttackSpeed = attackSpeed,
        Duration = 0,
        Accuracy = 0,
        CriticalChance = 0,
    };
}
