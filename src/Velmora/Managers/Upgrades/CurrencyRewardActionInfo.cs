namespace Velmora.Managers.Upgrades;

/// <summary>Saved levels of the artifacts' currency-reward action.</summary>
public sealed class CurrencyRewardActionInfo : BaseArtifactUpgradeActionInfo
{
    public CurrencyRewardActionInfo(string idAction)
        : base(idAction)
    {
    }
}
