namespace Velmora.Managers.Upgrades;

/// <summary>Saved levels of its upgrade action, by target id.</summary>
public sealed class AllBaseWeaponDamageUpgradeActionInfo : BaseLocationUpgradeActionInfo
{
    public AllBaseWeaponDamageUpgradeActionInfo(string idAction)
        : base(idAction)
    {
    }
}
