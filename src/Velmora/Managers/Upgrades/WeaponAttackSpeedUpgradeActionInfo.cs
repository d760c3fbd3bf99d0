namespace Velmora.Managers.Upgrades;

/// <summary>Saved levels of its upgrade action, by target id.</summary>
public sealed class WeaponAttackSpeedUpgradeActionInfo : BaseLocationUpgradeActionInfo
{
    public WeaponAttackSpeedUpgradeActionInfo(string idAction)
        : base(idAction)
    {
    }
}
