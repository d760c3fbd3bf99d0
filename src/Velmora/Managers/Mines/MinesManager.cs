using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;
using Velmora.Configs.Upgrades;
using Velmora.Managers.Locations;
using Velmora.Managers.Quests;
using Velmora.States.Locations;
using Velmora.States.Mines;

namespace Velmora.Managers.Mines;

/// <summary>
/// The mines of the current location: one saved record per configured mine, matched by position, and the open mines
/// waiting for the world to create them, in the order they were listed.
/// </summary>
public sealed class MinesManager : IManager
{
    private static readonly string logPrefix = LogTag.Of<MinesManager>();

    private readonly MinesState minesState;
    private readonly LocationsState locationsState;
    private readonly List<MineInfo> createMines = new();

    [Inject(Optional = true)]
    private IQuestsManager? questsManager = null;

    public MinesManager(MinesState minesState, LocationsState locationsState)
    {
        this.minesState = minesState;
        this.locationsState = locationsState;
    }

    /// <summary>The open mines waiting for creation, each once, in the order they were listed.</summary>
    public IReadOnlyList<MineInfo> CreateMines => createMines;

    public Task<AsyncResult> Init()
    {
        UpdateData();
        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>
    /// Rebuilds the records for the current location: other locations' records go, each configured mine reuses the
    /// saved record at its position or gets a new closed one, and every open mine is listed for creation.
    /// </summary>
    public void UpdateData()
    {
        // A listing of the previous rebuild names records that are about to be replaced.
        createMines.Clear();
        var location = locationsState.Current;
        var configured = location?.Data?.Mines;
        if (configured is null)
        {
            minesState.Set([]);
            return;
        }

        var locationId = location!.Id;
        var saved = LocationRecords.Rebuild(
            minesState.Mines, m => string.Equals(m.LocationId, locationId, StringComparison.Ordinal), configured,
            i => new MineInfo(i, locationId), static (mine, data) => mine.SetData(data), logPrefix, "mines", locationId);
        minesState.Set(saved);
        foreach (var mine in saved)
        {
            if (mine.IsOpen)
            {
                Add(mine);
            }
        }
    }

    public void ClearCreatedMines() => createMines.Clear();

    /// <summary>Opens the mine and lists it for creation, or closes it and takes it off the list; no mine, nothing.</summary>
    public void SetOpenMine(MineInfo? mineInfo, bool isOpen)
    {
        if (mineInfo is null)
        {
            return;
        }

        mineInfo.SetOpen(isOpen);
        if (isOpen)
        {
            Add(mineInfo);
        }
        else
        {
            createMines.Remove(mineInfo);
        }

        questsManager?.AddQuestParams(new UpgradeMineParam(mineInfo));
        minesState.SetChanged(true);
    }

    /// <summary>The first mine of the resource; none for an empty id or a resource no mine yields.</summary>
    public MineInfo? GetMine(string? resourceId)
    {
        if (string.IsNullOrEmpty(resourceId))
        {
            return null;
        }

        foreach (var mine in minesState.Mines)
        {
            if (string.Equals(mine.Data?.MineResourceId, resourceId, StringComparison.Ordinal))
            {
                return mine;
            }
        }

        return null;
    }

    public void AddUpgrade(int mineId, MineUpgradeData? data)
    {
        if (data is null)
        {
            return;
        }

        foreach (var mine in Bound(mineId))
        {
            mine.AddPurchaseUpgrade(data);
        }
    }

    public void RemoveUpgrade(int mineId, MineUpgradeData? data)
    {
        if (data is null)
        {
            return;
        }

        foreach (var mine in Bound(mineId))
        {
            mine.RemovePurchaseUpgrade(data);
        }
    }

    private IEnumerable<MineInfo> Bound(int mineId) => minesState.Mines.Where(m => m.Id == mineId && m.Data != null);

    private void Add(MineInfo mine)
    {
        if (!createMines.Contains(mine))
        {
            createMines.Add(mine);
        }
    }
}
