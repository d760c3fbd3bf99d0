namespace Velmora.Managers.Upgrades;

/// <summary>Saved levels of its upgrade action, by target id.</summary>
public sealed class AllWorkerMoveSpeedUpgradeActionInfo : BaseLocationUpgradeActionInfo
{
    public AllWorkerMoveSpeedUpgradeActionInfo(string idAction)
        : base(idAction)
    {
    }
}
