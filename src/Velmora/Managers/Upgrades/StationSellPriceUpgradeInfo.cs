namespace Velmora.Managers.Upgrades;

/// <summary>Saved levels of its upgrade action, by target id.</summary>
public sealed class StationSellPriceUpgradeInfo : BaseLocationUpgradeActionInfo
{
    public StationSellPriceUpgradeInfo(string idAction)
        : base(idAction)
    {
    }
}
