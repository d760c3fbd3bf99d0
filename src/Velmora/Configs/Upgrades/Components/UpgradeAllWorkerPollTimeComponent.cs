/*
 * Makes the poll time action directly with new, so no lookup by class name is involved.
 */
using Velmora.Managers.Upgrades;

namespace Velmora.Configs.Upgrades.Components;

/// <summary>Yields a <see cref="AllWorkerPollTimeUpgradeAction"/>.</summary>
public sealed class UpgradeAllWorkerPollTimeComponent : BaseUpgradeDataItemComponent<AllWorkerPollTimeUpgradeAction>
{
    protected override AllWorkerPollTimeUpgradeAction GetAction() => new(Id);
}
