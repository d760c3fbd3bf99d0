/*
 * Supplies the worker side of the upgrade cards: the state gives the units, a unit's data gives
 * its view id, and the optional config turns that id into an icon.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Velmora.Configs.Entities;
using Velmora.Configs.Upgrades;
using Velmora.Configs.Workers;
using Velmora.States.Workers;

namespace Velmora.Managers.Upgrades;

/// <summary>The cards of the entries that buy workers.</summary>
public sealed class AddWorkerViewGenerator : BaseUnitCountViewGenerator<AddWorkerUpgradeAction, AddWorkerUpgradeActionInfo, UpgradeWorkerCountData, WorkerInfo>
{
    [Inject] private ILocalizationManager localization = null!;
    [Inject] private WorkersState workersState = null!;
    [Inject(Optional = true)] private WorkersViewItemConfig? workersViewItemConfig = null;

    protected override ILocalizationManager Texts => localization;

    protected override IReadOnlyList<WorkerInfo> Units => workersState.Workers;

    /// <summary>
    /// Null for a worker without data.
    /// </summary>
    protected override string? ViewIdOf(WorkerInfo unit) => unit.Data?.ViewId;

    /// <summary>
    /// The comparison with true covers a missing config as well as an unknown id; in both cases the
    /// card gets no icon.
    /// </summary>
    protected override IPreloadComponent? IconOf(string viewId) =>
        workersViewItemConfig?.ViewDic.TryGetValue(viewId, out var view) == true ? view.GetComponent<IconWorkerViewItemComponent>() : null;
}
