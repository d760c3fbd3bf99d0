/*
 * Supplies the defender side of the upgrade cards: units are read from the state on every access,
 * each unit gives a view id, and that id leads to an icon in a config that may be absent.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Velmora.Configs.Defenders;
using Velmora.Configs.Entities;
using Velmora.Configs.Upgrades;
using Velmora.States.Defenders;

namespace Velmora.Managers.Upgrades;

/// <summary>The cards of the entries that buy defenders.</summary>
public sealed class AddDefenderViewGenerator : BaseUnitCountViewGenerator<AddDefenderUpgradeAction, AddDefenderUpgradeActionInfo, UpgradeDefenderCountData, DefenderInfo>
{
    [Inject] private ILocalizationManager localizationManager = null!;
    [Inject] private DefendersState workersState = null!;
    [Inject(Optional = true)] private DefendersViewItemConfig? workersViewItemConfig = null;

    protected override ILocalizationManager Texts => localizationManager;

    protected override IReadOnlyList<DefenderInfo> Units => workersState.Defenders;

    /// <summary>
    /// Null when the unit carries no data.
    /// </summary>
    protected override string? ViewIdOf(DefenderInfo unit) => unit.Data?.ViewId;

    /// <summary>
    /// A missing config makes the lookup null rather than true, so it ends like an unknown id: no
    /// icon and no exception.
    /// </summary>
    protected override IPreloadComponent? IconOf(string viewId) =>
        workersViewItemConfig?.ViewDic.TryGetValue(viewId, out var view) == true ? view.GetComponent<IconDefenderViewItemComponent>() : null;
}
