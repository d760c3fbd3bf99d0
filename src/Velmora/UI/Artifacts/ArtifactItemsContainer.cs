/*
 * Keeps a grid of pooled cells in step with a set of artifacts. Init creates the pool and must run
 * before SetInfo gets any artifact; SetInfo then releases the cells no longer wanted, reuses or
 * takes the others and sorts them. Taps on the cells are passed on through this grid's own
 * subjects, so listeners need not follow cells as they come and go.
 */
using System.Numerics;
using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using R3;
using Velmora.States.Artifacts;

namespace Velmora.UI.Artifacts;

/// <summary>A grid of pooled artifact cells, one per artifact id, ordered by id, shown only while it has a cell.</summary>
public sealed class ArtifactItemsContainer : Behaviour
{
    private readonly Dictionary<ArtifactInfo, ArtifactItem> spawnedItems = new();
    private readonly HashSet<ArtifactInfo> visibleDataItems = new();
    /// <summary>
    /// Holds only the subscriptions to cells; SetInfo clears it first, so a reused cell is not
    /// heard twice.
    /// </summary>
    private readonly CompositeDisposable disposable = new();
    private readonly Subject<(RectTransform Rect, Vector2 Container, Vector2 Local)> onSelectItem = new();
    private readonly Subject<ArtifactItem> onClickItem = new();
    private PoolContainer<ArtifactItem>? pool;

    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    public Transform? ParentItems { get; set; }

    public GameObject? Root { get; set; }

    /// <summary>The template id of a cell: an <see cref="ArtifactItem"/> at its root.</summary>
    public string CellTemplate { get; set; } = ArtifactScreens.ArtifactCellTemplateId;

    public IReadOnlyDictionary<ArtifactInfo, ArtifactItem> SpawnedItems => spawnedItems;

    public Observable<ArtifactItem> OnClickItem => onClickItem;

    /// <summary>A tapped cell's rectangle with this grid's position and the cell's position inside the grid.</summary>
    public Observable<(RectTransform Rect, Vector2 Container, Vector2 Local)> OnSelectItem => onSelectItem;

    public void Init()
    {
        pool = new PoolContainer<ArtifactItem>(CellTemplate, ParentItems ?? Transform);
        resolver?.Inject(pool);
    }

    public void OnShow()
    {
    }

    /// <summary>
    /// Null entries are skipped and duplicates merge in the set. A null or empty sequence releases
    /// every cell and hides the root.
    /// </summary>
    public void SetInfo(IEnumerable<ArtifactInfo?>? infos)
    {
        visibleDataItems.Clear();
        foreach (var info in infos ?? [])
        {
            if (info is not null)
            {
                visibleDataItems.Add(info);
            }
        }

        // Loops over a copy, because entries are removed on the way.
        foreach (var (info, cell) in spawnedItems.ToArray())
        {
            if (!visibleDataItems.Contains(info))
            {
                pool?.Release(cell, true);
                spawnedItems.Remove(info);
            }
        }

        disposable.Clear();
        foreach (var info in visibleDataItems)
        {
            // The entry is taken out and put back, so the key becomes the instance just passed
            // even when an equal one was stored.
            if (!spawnedItems.Remove(info, out var cell))
            {
                cell = (pool ?? throw new InvalidOperationException("ArtifactItemsContainer " + Name + " has no pool: call Init before SetInfo.")).Get(true);
            }

            spawnedItems[info] = cell;
            cell.OnHide();
            cell.OnShow(info);
            cell.OnClickItem.Subscribe(onClickItem.OnNext).AddTo(disposable);
            cell.OnSelect.Subscribe(this, static (rect, self) => self.Select(rect)).AddTo(disposable);
        }

        Root?.SetActive(visibleDataItems.Count > 0);
        // A cell without an artifact sorts last.
        pool?.OrderingItems(static cell => cell.ArtifactInfo?.Id ?? int.MaxValue);
    }

    /// <summary>
    /// Cells stay spawned, so the next SetInfo can reuse them.
    /// </summary>
    public void OnHide()
    {
        disposable.Clear();
        visibleDataItems.Clear();
    }

    protected override void OnDestroy()
    {
        disposable.Dispose();
        onSelectItem.Dispose();
        onClickItem.Dispose();
        pool?.Dispose();
    }

    private void Select(RectTransform rect)
    {
        var own = Transform.Position;
        // The grid's position is in world space, the cell's in the grid's own space.
        var local = Transform.InverseTransformPoint(rect.Transform.Position);
        onSelectItem.OnNext((rect, new Vector2(own.X, own.Y), new Vector2(local.X, local.Y)));
    }
}
