using Platform.Ecs;
using Velmora.Configs.Upgrades;
using Velmora.States.Artifacts;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// An artifact bonus summed into one running total outside the location: a change adds minus what the entry put
/// in and then what it puts in now, and, for kinds with a second value, the same for that value. The totals are
/// not saved, so every start builds them again; a location change keeps them.
/// </summary>
public abstract class BaseArtifactGlobalBonusAction<TData> : BaseArtifactUpgradeEcsAction<BaseArtifactUpgradeActionInfo, TData>
    where TData : CoefficientUpgradeData
{
    protected BaseArtifactGlobalBonusAction(string idAction)
        : base(idAction)
    {
    }

    protected override bool FollowsLocation => false;

    protected EconomyBonusInfo Economy => ArtifactsState.EconomyBonusInfo;

    public override BaseArtifactUpgradeActionInfo CreateSave() => new(IdAction);

    /// <summary>Adds <paramref name="coefficient"/> to the total.</summary>
    protected abstract void Add(double coefficient);

    /// <summary>Adds <paramref name="value"/> to the second total; kinds without one do nothing.</summary>
    protected virtual void AddValue(double value)
    {
    }

    /// <summary>The entry's second value.</summary>
    protected virtual double ValueOf(TData data) => 0;

    protected override void ApplyCoefficient(World world, TData data, string generateId, double previous, double current, int currentLevel, int applyLevel)
    {
        Add(-previous);
        Add(current);
        var value = ValueOf(data);
        AddValue(applyLevel > 0 ? -value : 0);
        AddValue(currentLevel > 0 ? value : 0);
    }
}
