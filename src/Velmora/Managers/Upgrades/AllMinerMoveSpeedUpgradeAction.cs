/*
 * Sums what the pending levels of the miners' speed entries bring and, through the base's Commit,
 * adds one record of a non-zero total to each miner, then clears the marks that block recopying.
 */
using Platform.Di;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Miners;
using Velmora.States.Miners;

namespace Velmora.Managers.Upgrades;

/// <summary>Multiplies the move speed of every miner of the location; offered only where there are miners.</summary>
public sealed class AllMinerMoveSpeedUpgradeAction : BaseAllKindBonusUpgradeAction<AllMinerMoveSpeedUpgradeActionInfo, UpgradeAllMinerData>
{
    [Inject] private MinersState minersState = null!;
    [Inject] private MinersManager minersManager = null!;

    public AllMinerMoveSpeedUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    public override AllMinerMoveSpeedUpgradeActionInfo CreateSaveInfo() => new(IdAction);

    /// <summary>Only where the location has miners.</summary>
    public override bool IsVisible(IReadOnlyList<(string Key, object? Value)> args) => base.IsVisible(args) && minersState.Miners.Count > 0;

    /// <summary>
    /// Levels add up rather than compound: MoveSpeed 0.5 with 2 pending levels brings 1.0.
    /// </summary>
    protected override double ValueOf(UpgradeAllMinerData entry, int pending) => entry.MoveSpeed * pending;

    protected override void AddRecords(double value)
    {
        foreach (var miner in minersState.Miners)
        {
            minersManager.AddUpgrade(miner.Id, new WorkerUpgradeData { MoveSpeed = value });
        }
    }

    /// <summary>
    /// Runs after AddRecords; without it, miners already marked by the system would keep the values
    /// copied before this purchase.
    /// </summary>
    protected override void Refresh(Platform.Ecs.World world) => RemoveMarks<Velmora.Components.Miners.Miner, Velmora.Systems.Model.ApplyMinersUpgradeSystem>(world);
}
