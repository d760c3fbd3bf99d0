using Platform.Ecs;
using Velmora.Components.Common;
using Velmora.Components.Damages;
using Velmora.Components.Defenders;
using Velmora.Components.Weapons;

namespace Velmora.Systems.Model;

/// <summary>
/// Sets the damage of every defender's own weapon from the defender's current level, once per defender; an upgrade
/// of the own weapons takes the marker off every defender, and the new damage is set in the next update.
/// </summary>
public sealed class ApplyDefenderBaseWeaponUpgradeSystem : BaseSystem
{
    private Filter defenders = null!;

    public override void OnAwake() =>
        defenders = World.CreateFilter().With<BaseWeapon>().With<Defender>().Without<CompleteTag<ApplyDefenderBaseWeaponUpgradeSystem>>().Build();

    public override void OnUpdate(float deltaTime)
    {
        var weapons = World.GetStore<BaseWeapon>();
        var infos = World.GetStore<Defender>();
        var marks = World.GetStore<CompleteTag<ApplyDefenderBaseWeaponUpgradeSystem>>();
        foreach (var defender in defenders)
        {
            var weapon = weapons.Get(defender).Entity;
            if (weapon.IsAlive && infos.Get(defender).Info is { Data: not null } info && info.Current.BaseWeapon is { } data)
            {
                World.Set(weapon, new Damage(data.Damage));
            }

            marks.Set(defender, default);
        }
    }
}
