namespace Velmora.Managers.Upgrades;

/// <summary>Saved levels of its upgrade action, by target id.</summary>
public sealed class AllMinerMoveSpeedUpgradeActionInfo : BaseLocationUpgradeActionInfo
{
    public AllMinerMoveSpeedUpgradeActionInfo(string idAction)
        : base(idAction)
    {
    }
}
