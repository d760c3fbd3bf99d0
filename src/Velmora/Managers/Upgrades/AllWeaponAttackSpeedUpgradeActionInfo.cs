namespace Velmora.Managers.Upgrades;

/// <summary>Saved levels of its upgrade action, by target id.</summary>
public sealed class AllWeaponAttackSpeedUpgradeActionInfo : BaseLocationUpgradeActionInfo
{
    public AllWeaponAttackSpeedUpgradeActionInfo(string idAction)
        : base(idAction)
    {
    }
}
