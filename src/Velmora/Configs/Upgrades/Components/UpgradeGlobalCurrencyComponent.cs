/*
 * Makes the global currency action; a component read without an id passes on an empty one.
 */
using Velmora.Managers.Upgrades;

namespace Velmora.Configs.Upgrades.Components;

/// <summary>Yields a <see cref="GlobalCurrencyUpgradeAction"/>.</summary>
public sealed class UpgradeGlobalCurrencyComponent : BaseUpgradeDataItemComponent<GlobalCurrencyUpgradeAction>
{
    protected override GlobalCurrencyUpgradeAction GetAction() => new(Id);
}
