using Hearthkit.Common.Utils;
using R3;
using Velmora.States.Artifacts;

namespace Velmora.UI.Artifacts;

/// <summary>
/// The alert that chooses how many of a pack to feed: it opens with the whole pack chosen, steps by one or five
/// within the pack, and on continue hands the chosen ones (always the pack's first ones) to its listener.
/// </summary>
public sealed class SetCountAlert : AlertContainer
{
    public const int MultiStep = 5;

    private readonly CompositeDisposable countDisposable = new();
    private readonly Subject<(ArtifactItem Item, IReadOnlyList<ArtifactInfo> Infos)> onTake = new();
    private readonly HashSet<int> selectedItems = new();
    private readonly List<ArtifactInfo> artifactsCache = new();
    private ArtifactItem? item;

    public ArtifactItem? ArtifactItem { get; set; }

    public Platform.Ui.Text? CountText { get; set; }

    public UIButton? MultiIncreaseButton { get; set; }

    public UIButton? MultiDecreaseButton { get; set; }

    public UIButton? SingleIncreaseButton { get; set; }

    public UIButton? SingleDecreaseButton { get; set; }

    public Observable<(ArtifactItem Item, IReadOnlyList<ArtifactInfo> Infos)> OnTake => onTake;

    public int SelectedCount => selectedItems.Count;

    public override void OnShow()
    {
        base.OnShow();
        countDisposable.Clear();
        MultiDecreaseButton?.OnClick.Subscribe(() => OnRemoveItems(MultiStep)).AddTo(countDisposable);
        MultiIncreaseButton?.OnClick.Subscribe(() => OnTakeItems(MultiStep)).AddTo(countDisposable);
        SingleDecreaseButton?.OnClick.Subscribe(() => OnRemoveItems(1)).AddTo(countDisposable);
        SingleIncreaseButton?.OnClick.Subscribe(() => OnTakeItems(1)).AddTo(countDisposable);
        OnContinue.Subscribe(OnClickContinue).AddTo(countDisposable);
    }

    public override void OnHide()
    {
        base.OnHide();
        ArtifactItem?.OnHide();
        artifactsCache.Clear();
        selectedItems.Clear();
        countDisposable.Clear();
    }

    public override void SetActive(bool active, bool force)
    {
        base.SetActive(active, force);
        if (!active)
        {
            artifactsCache.Clear();
        }
    }

    public void Init() => ArtifactItem?.Init();

    /// <summary>Shows the tapped cell's pack with all of it chosen.</summary>
    public void SetInfo(ArtifactItem? cell)
    {
        item = cell;
        artifactsCache.Clear();
        selectedItems.Clear();
        ArtifactItem?.OnShow(cell?.PackInfos);
        foreach (var member in cell?.PackInfos ?? [])
        {
            artifactsCache.Add(member);
            selectedItems.Add(member.Id);
        }

        UpdateCountText();
    }

    public void UpdateCountText()
    {
        if (CountText is { } text)
        {
            text.Value = AmountUtils.ToPrettyString(selectedItems.Count);
        }
    }

    /// <summary>Chooses up to <paramref name="count"/> more, the next in pack order, never beyond the pack.</summary>
    public void OnTakeItems(int count)
    {
        var chosen = selectedItems.Count;
        var take = Math.Min(Math.Max(count, 0), artifactsCache.Count - chosen);
        for (var i = chosen; i < chosen + take; i++)
        {
            selectedItems.Add(artifactsCache[i].Id);
        }

        UpdateCountText();
    }

    /// <summary>Takes the last <paramref name="count"/> chosen out again, never below none.</summary>
    public void OnRemoveItems(int count)
    {
        var chosen = selectedItems.Count;
        var remove = count < 0 ? chosen : Math.Min(count, chosen);
        if (remove == 0 || count < 0)
        {
            selectedItems.Clear();
        }
        else
        {
            for (var i = chosen - 1; i >= chosen - remove; i--)
            {
                selectedItems.Remove(artifactsCache[i].Id);
            }
        }

        UpdateCountText();
    }

    public void OnClickContinue()
    {
        if (selectedItems.Count > 0 && item is not null)
        {
            onTake.OnNext((item, artifactsCache.Where(a => selectedItems.Contains(a.Id)).ToList()));
        }

        selectedItems.Clear();
        SetActive(false, false);
    }

    protected override void OnDestroy()
    {
        countDisposable.Dispose();
        onTake.Dispose();
        base.OnDestroy();
    }
}
