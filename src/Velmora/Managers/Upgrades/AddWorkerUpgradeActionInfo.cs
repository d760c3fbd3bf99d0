namespace Velmora.Managers.Upgrades;

/// <summary>Saved levels and purchases of its unit-buying action.</summary>
public sealed class AddWorkerUpgradeActionInfo : BasePurchaseUpgradeActionInfo
{
    public AddWorkerUpgradeActionInfo(string idAction)
        : base(idAction)
    {
    }
}
