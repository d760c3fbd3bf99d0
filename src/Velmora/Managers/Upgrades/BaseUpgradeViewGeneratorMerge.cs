using Platform.Di;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>The base of the merge card generators; each builds its combined card from every action it is given.</summary>
public abstract class BaseUpgradeViewGeneratorMerge<T> : IUpgradeViewGeneratorMerge<T>
    where T : BaseUpgradeAction
{
    protected BaseUpgradeViewGeneratorMerge()
    {
    }

    [Inject]
    protected UpgradesViewItemConfig ViewItemConfig { get; private set; } = null!;

    public abstract IEnumerable<UpgradeViewInfo> CreateInfo(UpgradeInfo upgradeInfo, T item, IReadOnlyList<(string Key, object? Value)> args);

    public abstract IEnumerable<UpgradeViewInfo> GetInfo(IEnumerable<IUpgradeAction> items, UpgradeInfo upgradeInfo, IReadOnlyList<(string Key, object? Value)> args);
}
