/*
 * Supplies the miner side of the upgrade cards from the miners' state and an optional view config.
 * The same Units list decides whether cards are offered at all, so the answer follows the state at
 * the moment of the call.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Velmora.Configs.Entities;
using Velmora.Configs.Mines;
using Velmora.Configs.Upgrades;
using Velmora.States.Miners;
using Velmora.States.Workers;

namespace Velmora.Managers.Upgrades;

/// <summary>The cards of the entries that buy miners.</summary>
public sealed class AddMinersViewGenerator : BaseUnitCountViewGenerator<AddMinerUpgradeAction, AddMinerUpgradeActionInfo, UpgradeMinerCountData, WorkerInfo>
{
    [Inject] private ILocalizationManager localization = null!;
    [Inject] private MinersState minersState = null!;
    [Inject(Optional = true)] private MinersViewItemConfig? minersViewItemConfig = null;

    protected override ILocalizationManager Texts => localization;

    /// <summary>A location without miners offers none, whatever it lists.</summary>
    protected override bool OffersCards(AddMinerUpgradeAction item) => Units.Count > 0;

    protected override IReadOnlyList<WorkerInfo> Units => minersState.Miners;

    /// <summary>
    /// Null when the miner carries no data, which leaves no id to look an icon up with.
    /// </summary>
    protected override string? ViewIdOf(WorkerInfo unit) => unit.Data?.ViewId;

    /// <summary>
    /// Gives null both without the config and for an id its dictionary lacks; only a found view is
    /// asked for its icon component.
    /// </summary>
    protected override IPreloadComponent? IconOf(string viewId) =>
        minersViewItemConfig?.ViewDictionary.TryGetValue(viewId, out var view) == true ? view.GetComponent<IconMinerViewItemComponent>() : null;
}
