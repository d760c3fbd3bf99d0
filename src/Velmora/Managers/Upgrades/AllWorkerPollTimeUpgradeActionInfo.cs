namespace Velmora.Managers.Upgrades;

/// <summary>Saved levels of its upgrade action, by target id.</summary>
public sealed class AllWorkerPollTimeUpgradeActionInfo : BaseLocationUpgradeActionInfo
{
    public AllWorkerPollTimeUpgradeActionInfo(string idAction)
        : base(idAction)
    {
    }
}
