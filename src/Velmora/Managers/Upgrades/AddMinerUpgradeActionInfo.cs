namespace Velmora.Managers.Upgrades;

/// <summary>Saved levels and purchases of its unit-buying action.</summary>
public sealed class AddMinerUpgradeActionInfo : BasePurchaseUpgradeActionInfo
{
    public AddMinerUpgradeActionInfo(string idAction)
        : base(idAction)
    {
    }
}
