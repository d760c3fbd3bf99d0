namespace Velmora.Managers.Upgrades;

/// <summary>Saved levels of its upgrade action, by target id.</summary>
public sealed class StationProductionSpeedUpgradeActionInfo : BaseLocationUpgradeActionInfo
{
    public StationProductionSpeedUpgradeActionInfo(string idAction)
        : base(idAction)
    {
    }
}
