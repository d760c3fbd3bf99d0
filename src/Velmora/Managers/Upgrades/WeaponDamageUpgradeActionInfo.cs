namespace Velmora.Managers.Upgrades;

/// <summary>Saved levels of its upgrade action, by target id.</summary>
public sealed class WeaponDamageUpgradeActionInfo : BaseLocationUpgradeActionInfo
{
    public WeaponDamageUpgradeActionInfo(string idAction)
        : base(idAction)
    {
    }
}
