/*
 * Gives each caller a separate worker speed action, though repeated calls reuse the same id.
 */
using Velmora.Managers.Upgrades;

namespace Velmora.Configs.Upgrades.Components;

/// <summary>Yields a <see cref="AllWorkerMoveSpeedUpgradeAction"/>.</summary>
public sealed class UpgradeAllWorkerMoveSpeedComponent : BaseUpgradeDataItemComponent<AllWorkerMoveSpeedUpgradeAction>
{
    protected override AllWorkerMoveSpeedUpgradeAction GetAction() => new(Id);
}
