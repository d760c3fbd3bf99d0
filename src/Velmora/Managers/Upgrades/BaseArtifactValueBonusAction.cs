using Velmora.Configs.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>A global artifact bonus whose entries carry a value beside the chance.</summary>
public abstract class BaseArtifactValueBonusAction : BaseArtifactGlobalBonusAction<ValueCoefficientUpgradeData>, IArtifactValueAction
{
    protected BaseArtifactValueBonusAction(string idAction)
        : base(idAction)
    {
    }

    public virtual double GetValueCoefficient(IReadOnlyList<(string Key, object? Value)> args) =>
        GetUpgradeData(args).Sum(static entry => entry.Value);

    protected override double ValueOf(ValueCoefficientUpgradeData data) => data.Value;
}
