/*
 * Turns pending levels of a location's entries into extraction records, one for each mine in the
 * state, and files them with the mines' manager.
 */
using Platform.Di;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Mines;
using Velmora.States.Mines;

namespace Velmora.Managers.Upgrades;

/// <summary>Multiplies what every mine of the location extracts.</summary>
public sealed class AllMineCountUpgradeAction : BaseAllKindBonusUpgradeAction<AllMineCountUpgradeActionInfo, UpgradeAllMineCountData>
{
    [Inject] private MinesState minesState = null!;
    [Inject] private MinesManager minesManager = null!;

    public AllMineCountUpgradeAction(string idAction)
        : base(idAction)
    {
    }

    protected override bool SkipsWithoutEntries => true;

    protected override bool PerEntry => true;

    public override AllMineCountUpgradeActionInfo CreateSaveInfo() => new(IdAction);

    /// <summary>
    /// The ratio grows in a straight line with the levels: 0.2 with 4 pending gives 0.8.
    /// </summary>
    protected override double ValueOf(UpgradeAllMineCountData entry, int pending) => entry.CountRatio * pending;

    /// <summary>
    /// Covers the mines in the state at the time of the call; with none there, nothing is recorded.
    /// </summary>
    protected override void AddRecords(double value)
    {
        foreach (var mine in minesState.Mines)
        {
            minesManager.AddUpgrade(mine.Id, new MineUpgradeData { Count = value });
        }
    }
}
