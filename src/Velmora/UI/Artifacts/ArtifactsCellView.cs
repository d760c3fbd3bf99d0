using Platform.Di;
using Platform.Ui;
using Platform.Ui.Lists;
using R3;
using Velmora.Configs.Tutorial;
using Velmora.States.Artifacts;
using Velmora.UI.Base;

namespace Velmora.UI.Artifacts;

/// <summary>One row of the artifact grid: a fixed set of cells, filled from a run of artifacts or packs.</summary>
public class ArtifactsCellView : VirtualListCell, ITutorialTarget
{
    private readonly List<(ArtifactItem Item, IReadOnlyList<ArtifactInfo>? Infos)> cache = new();
    private readonly Subject<ArtifactItem> onClickItem = new();
    private readonly Subject<RectTransform> onSelect = new();
    private bool isInit;

    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    public RectTransform? SelectRect { get; set; }

    /// <summary>The row's cells, left to right; their number is the number of cells per row.</summary>
    public List<ArtifactItem> RowCellViews { get; } = new();

    public Observable<ArtifactItem> OnClickItem => onClickItem;

    public virtual Observable<RectTransform> OnSelect => onSelect;

    /// <summary>The row's subscriptions, ended when the list takes the row back.</summary>
    public CompositeDisposable Disposable { get; } = new();

    public void Init()
    {
        if (isInit)
        {
            return;
        }

        isInit = true;
        foreach (var cell in RowCellViews)
        {
            resolver?.Inject(cell);
        }
    }

    /// <summary>Shows the artifacts from <paramref name="start"/> on, one a cell; cells past the end show none.</summary>
    public IReadOnlyList<(ArtifactItem Item, IReadOnlyList<ArtifactInfo>? Infos)> SetInfo(IReadOnlyList<ArtifactInfo> infos, int start)
    {
        Init();
        Disposable.Clear();
        cache.Clear();
        for (var i = 0; i < RowCellViews.Count; i++)
        {
            var cell = RowCellViews[i];
            var info = start + i < infos.Count ? infos[start + i] : null;
            cell.OnShow(info);
            Listen(cell);
            cache.Add((cell, info is null ? null : [info]));
        }

        return cache;
    }

    /// <summary>Shows the packs from <paramref name="start"/> on, one a cell; cells past the end show none.</summary>
    public IReadOnlyList<(ArtifactItem Item, IReadOnlyList<ArtifactInfo>? Infos)> SetInfo(IReadOnlyList<IReadOnlyList<ArtifactInfo>> packs, int start)
    {
        Init();
        Disposable.Clear();
        cache.Clear();
        for (var i = 0; i < RowCellViews.Count; i++)
        {
            var cell = RowCellViews[i];
            var pack = start + i < packs.Count ? packs[start + i] : null;
            cell.OnShow(pack);
            Listen(cell);
            cache.Add((cell, pack));
        }

        return cache;
    }

    /// <summary>The first button a cell of the row hands out for <paramref name="key"/>.</summary>
    public UIButton? GetTarget(TutorialTargetKey key)
    {
        foreach (var cell in RowCellViews)
        {
            if (cell is ITutorialTarget target && target.GetTarget(key) is { } button)
            {
                return button;
            }
        }

        return null;
    }

    protected override void OnDisable()
    {
        Disposable.Clear();
        foreach (var cell in RowCellViews)
        {
            cell.OnHide();
        }
    }

    protected override void OnDestroy()
    {
        Disposable.Dispose();
        onClickItem.Dispose();
        onSelect.Dispose();
    }

    private void Listen(ArtifactItem cell)
    {
        cell.OnClickItem.Subscribe(onClickItem.OnNext).AddTo(Disposable);
        cell.OnSelect.Subscribe(this, static (_, row) => row.onSelect.OnNext(row.SelectRect ?? row.Rect())).AddTo(Disposable);
    }
}
