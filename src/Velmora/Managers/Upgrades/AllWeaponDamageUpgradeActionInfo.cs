namespace Velmora.Managers.Upgrades;

/// <summary>Saved levels of its upgrade action, by target id.</summary>
public sealed class AllWeaponDamageUpgradeActionInfo : BaseLocationUpgradeActionInfo
{
    public AllWeaponDamageUpgradeActionInfo(string idAction)
        : base(idAction)
    {
    }
}
