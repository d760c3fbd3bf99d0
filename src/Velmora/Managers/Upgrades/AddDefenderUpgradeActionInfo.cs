namespace Velmora.Managers.Upgrades;

/// <summary>Saved levels and purchases of its unit-buying action.</summary>
public sealed class AddDefenderUpgradeActionInfo : BasePurchaseUpgradeActionInfo
{
    public AddDefenderUpgradeActionInfo(string idAction)
        : base(idAction)
    {
    }
}
