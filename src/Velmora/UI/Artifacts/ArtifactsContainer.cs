using System.Numerics;
using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Lists;
using R3;
using Velmora.Configs.Tutorial;
using Velmora.States.Artifacts;
using Velmora.UI.Base;

namespace Velmora.UI.Artifacts;

/// <summary>
/// The scrolling artifact grid of the home base and merge screens: the data source of a virtual list whose rows are
/// <see cref="ArtifactsCellView"/>s, filled from artifacts one a cell or from packs of alike ones. Only rows in view
/// exist; each is injected once.
/// </summary>
public sealed class ArtifactsContainer : Behaviour, IVirtualListDataSource, ITutorialTarget
{
    public const float DefaultRowHeight = 210;

    private readonly List<ArtifactInfo> infos = new();
    private readonly List<IReadOnlyList<ArtifactInfo>> packs = new();
    private readonly HashSet<VirtualListCell> injected = new(ReferenceEqualityComparer.Instance);
    private readonly Subject<ArtifactItem> onClickItem = new();
    private readonly Subject<(RectTransform Rect, Vector2 Container, Vector2 Local)> onSelectItem = new();
    private Action<ArtifactItem>? onGetDelegate;

    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    public CanvasGroup? CanvasGroup { get; set; }

    public VirtualList? Scroller { get; set; }

    /// <summary>The template id of a row: an <see cref="ArtifactsCellView"/> at its root.</summary>
    public string RowTemplate { get; set; } = string.Empty;

    /// <summary>How many cells the row template holds.</summary>
    public int CellsPerRow { get; set; } = 5;

    public float RowHeight { get; set; } = DefaultRowHeight;

    public Observable<ArtifactItem> OnClickItem => onClickItem;

    /// <summary>A selected cell's row rectangle, the grid's position and the rectangle's position inside the grid.</summary>
    public Observable<(RectTransform Rect, Vector2 Container, Vector2 Local)> OnSelectItem => onSelectItem;

    public void Init()
    {
        if (Scroller is { } list)
        {
            list.DataSource = this;
        }
    }

    public void OnShow()
    {
    }

    public void OnHide()
    {
        infos.Clear();
        packs.Clear();
        Scroller?.ReloadData();
    }

    public void SwitchState(bool isActive)
    {
        if (CanvasGroup is { } group)
        {
            group.Alpha = isActive ? 1 : 0;
            group.BlocksRaycasts = isActive;
        }
    }

    /// <summary>One artifact a cell; <paramref name="onGet"/> hears every cell each time its row is bound.</summary>
    public void SetInfo(IEnumerable<ArtifactInfo>? artifacts, Action<ArtifactItem>? onGet)
    {
        onGetDelegate = onGet;
        infos.Clear();
        packs.Clear();
        infos.AddRange((artifacts ?? []).Where(static a => a is not null));
        Scroller?.ReloadData();
    }

    /// <summary>One pack a cell, each copied; <paramref name="onGet"/> hears every cell each time its row is bound.</summary>
    public void SetInfo(IEnumerable<IEnumerable<ArtifactInfo>?>? content, Action<ArtifactItem>? onGet)
    {
        onGetDelegate = onGet;
        infos.Clear();
        packs.Clear();
        foreach (var pack in content ?? [])
        {
            packs.Add((pack ?? []).ToList());
        }

        Scroller?.ReloadData();
    }

    public int GetNumberOfCells(VirtualList list)
    {
        var count = packs.Count > 0 ? packs.Count : infos.Count;
        return (int)MathF.Ceiling(count / (float)Math.Max(1, CellsPerRow));
    }

    public float GetCellSize(VirtualList list, int dataIndex) => RowHeight;

    public VirtualListCell GetCellView(VirtualList list, int dataIndex)
    {
        var cell = list.GetCell(RowTemplate);
        if (injected.Add(cell) && resolver is not null)
        {
            InjectionTrees.Inject(cell.GameObject, resolver);
        }

        if (cell is not ArtifactsCellView row)
        {
            return cell;
        }

        var start = dataIndex * row.RowCellViews.Count;
        if (infos.Count > 0)
        {
            row.SetInfo(infos, start);
        }
        else
        {
            row.SetInfo(packs, start);
        }

        row.OnClickItem.Subscribe(onClickItem.OnNext).AddTo(row.Disposable);
        row.OnSelect.Subscribe(this, static (rect, grid) => grid.Select(rect)).AddTo(row.Disposable);
        if (onGetDelegate is { } onGet)
        {
            foreach (var item in row.RowCellViews)
            {
                onGet(item);
            }
        }

        return cell;
    }

    /// <summary>The button the first row's cells hand out for <paramref name="key"/>; none while that row is not in view.</summary>
    public UIButton? GetTarget(TutorialTargetKey key)
    {
        if (infos.Count == 0 && packs.Count == 0)
        {
            return null;
        }

        if (Scroller is not { } list)
        {
            return null;
        }

        // The tutorial points at the first row: bring it into view, so it exists to answer.
        if (list.CellOfDataIndex(0) is null)
        {
            list.ScrollPosition = 0;
        }

        return list.CellOfDataIndex(0) is ArtifactsCellView row ? row.GetTarget(key) : null;
    }

    protected override void OnDestroy()
    {
        onClickItem.Dispose();
        onSelectItem.Dispose();
    }

    private void Select(RectTransform rect)
    {
        var own = Transform.Position;
        var local = Transform.InverseTransformPoint(rect.Transform.Position);
        onSelectItem.OnNext((rect, new Vector2(own.X, own.Y), new Vector2(local.X, local.Y)));
    }
}
