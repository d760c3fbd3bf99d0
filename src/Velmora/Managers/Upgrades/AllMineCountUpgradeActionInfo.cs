namespace Velmora.Managers.Upgrades;

/// <summary>Saved levels of its upgrade action, by target id.</summary>
public sealed class AllMineCountUpgradeActionInfo : BaseLocationUpgradeActionInfo
{
    public AllMineCountUpgradeActionInfo(string idAction)
        : base(idAction)
    {
    }
}
