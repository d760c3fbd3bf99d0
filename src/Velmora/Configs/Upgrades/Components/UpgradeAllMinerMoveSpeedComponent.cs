/*
 * Hands its own id to a new miner speed action, so both share one id.
 */
using Velmora.Managers.Upgrades;

namespace Velmora.Configs.Upgrades.Components;

/// <summary>Yields a <see cref="AllMinerMoveSpeedUpgradeAction"/>.</summary>
public sealed class UpgradeAllMinerMoveSpeedComponent : BaseUpgradeDataItemComponent<AllMinerMoveSpeedUpgradeAction>
{
    protected override AllMinerMoveSpeedUpgradeAction GetAction() => new(Id);
}
