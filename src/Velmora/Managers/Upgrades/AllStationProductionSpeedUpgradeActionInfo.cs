namespace Velmora.Managers.Upgrades;

/// <summary>Saved levels of its upgrade action, by target id.</summary>
public sealed class AllStationProductionSpeedUpgradeActionInfo : BaseLocationUpgradeActionInfo
{
    public AllStationProductionSpeedUpgradeActionInfo(string idAction)
        : base(idAction)
    {
    }
}
