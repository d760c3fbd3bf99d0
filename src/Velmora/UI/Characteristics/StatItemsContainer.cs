using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Scenes;
using Velmora.Managers.Upgrades.View;

namespace Velmora.UI.Characteristics;

/// <summary>
/// A pooled list of stat lines, one row per stat id, in the reverse of the lines' own order: lines with nothing to
/// show first, then by id from the highest to the lowest. Rows stay with their stat from one update to the next and
/// only new or vanished stats take or give back a row; the list's root shows only while it has a line.
/// </summary>
public sealed class StatItemsContainer : Behaviour
{
    private static readonly Comparison<UpgradeViewInfo> reversed = static (a, b) => b.CompareTo(a);

    private readonly Dictionary<UpgradeViewInfo, StatItem> spawnedItems = new();
    private readonly List<UpgradeViewInfo> sortedDataItems = new();
    private PoolContainer<StatItem>? pool;

    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    public Transform? ParentItems { get; set; }

    public GameObject? Root { get; set; }

    /// <summary>The template id of a row: a <see cref="StatItem"/> (or <see cref="DetailStatItem"/>) at its root.</summary>
    public string ItemTemplate { get; set; } = string.Empty;

    public IReadOnlyDictionary<UpgradeViewInfo, StatItem> SpawnedItems => spawnedItems;

    /// <summary>The lines in display order, one per stat id.</summary>
    public IReadOnlyList<UpgradeViewInfo> SortedDataItems => sortedDataItems;

    public void Init()
    {
        if (pool is not null)
        {
            return;
        }

        pool = new PoolContainer<StatItem>(ItemTemplate, ParentItems ?? Transform);
        resolver?.Inject(pool);
    }

    public void OnShow()
    {
    }

    /// <summary>Shows the lines; a second line with an id already given shares the first one's row and place.</summary>
    public void SetInfo(IEnumerable<UpgradeViewInfo?>? infos)
    {
        sortedDataItems.Clear();
        var seen = new HashSet<UpgradeViewInfo>();
        foreach (var info in infos ?? [])
        {
            if (info is null)
            {
                continue;
            }

            if (seen.Add(info))
            {
                sortedDataItems.Add(info);
            }
            else
            {
                // The later line of one stat brings its texts to the first one's place.
                sortedDataItems[sortedDataItems.IndexOf(info)] = info;
            }
        }

        if (sortedDataItems.Count > 1)
        {
            var sorted = sortedDataItems.ToArray();
            Array.Sort(sorted, reversed);
            sortedDataItems.Clear();
            sortedDataItems.AddRange(sorted);
        }

        UpdateItems();
        Root?.SetActive(sortedDataItems.Count > 0);
        pool?.OrderingItems(row => row.Info is { } shown ? sortedDataItems.IndexOf(shown) : int.MaxValue);
    }

    public void OnHide()
    {
        foreach (var row in spawnedItems.Values)
        {
            pool?.Release(row, true);
        }

        spawnedItems.Clear();
        sortedDataItems.Clear();
    }

    protected override void OnDestroy() => pool?.Dispose();

    private void UpdateItems()
    {
        foreach (var (info, row) in spawnedItems.ToArray())
        {
            if (!sortedDataItems.Contains(info))
            {
                spawnedItems.Remove(info);
                pool?.Release(row, true);
            }
        }

        foreach (var info in sortedDataItems)
        {
            if (!spawnedItems.Remove(info, out var row))
            {
                row = (pool ?? throw new InvalidOperationException("StatItemsContainer " + Name + " has no pool: call Init before SetInfo.")).Get(true);
            }

            // Keyed by the new line, so a later update compares against what is shown now.
            spawnedItems[info] = row;
            row.SetInfo(info);
        }
    }
}
