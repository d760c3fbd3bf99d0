namespace Velmora.Managers.Upgrades;

/// <summary>Saved levels of its upgrade action, by target id.</summary>
public sealed class AllStationSellPriceUpgradeInfo : BaseLocationUpgradeActionInfo
{
    public AllStationSellPriceUpgradeInfo(string idAction)
        : base(idAction)
    {
    }
}
