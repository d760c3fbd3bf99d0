namespace Velmora.Managers.Upgrades;

/// <summary>Saved levels of its upgrade action, by target id.</summary>
public sealed class GlobalCurrencyUpgradeActionInfo : BaseLocationUpgradeActionInfo
{
    public GlobalCurrencyUpgradeActionInfo(string idAction)
        : base(idAction)
    {
    }
}
