using System.Numerics;
using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Scenes;
using Platform.Tweens;
using Platform.Ui;
using Platform.Ui.Lists;
using R3;
using Velmora.Configs.Tutorial;
using Velmora.Managers.Upgrades.View;
using Velmora.UI.Base;

namespace Velmora.UI.Upgrades;

/// <summary>
/// One list of upgrade cards over a virtual list: it hands each visible cell its card, raises
/// <see cref="OnUpgradeItem"/> for the card whose purchase completed, and hides itself while it has no card.
/// </summary>
public sealed class UpgradeItemsContainer : Behaviour, IVirtualListDataSource, ITutorialTarget
{
    public const float DefaultCellSize = 72;
    public const float FadeTime = 0.3f;

    private readonly List<UpgradeViewInfo> infos = new();
    private readonly List<UpgradeItem> items = new();
    private readonly HashSet<VirtualListCell> injected = new(ReferenceEqualityComparer.Instance);
    private readonly Subject<UpgradeItem> onUpgradeItem = new();
    private Tween animation;
    private Vector2? slideEnd;
    private bool isInteractable = true;

    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    public VirtualList? List { get; set; }

    /// <summary>What slides in when the list gets a card.</summary>
    public RectTransform? Container { get; set; }

    /// <summary>Shown while the list has cards, unless the list fades its canvas group instead.</summary>
    public GameObject? Root { get; set; }

    /// <summary>The template id of the cells: an <see cref="UpgradeItem"/> at their root.</summary>
    public string CardTemplate { get; set; } = string.Empty;

    public bool IsCanvasGroupShowed { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    public Vector2 StartOffset { get; set; }

    /// <summary>The height of one cell, spacing included.</summary>
    public float CellSize { get; set; } = DefaultCellSize;

    public Observable<UpgradeItem> OnUpgradeItem => onUpgradeItem;

    /// <summary>The cards in list order.</summary>
    public IReadOnlyList<UpgradeViewInfo> Infos => infos;

    /// <summary>The cells handed out since the last hide, in hand-out order.</summary>
    public IReadOnlyList<UpgradeItem> Items => items;

    public bool IsEmpty => infos.Count == 0;

    public bool IsSliding => animation.IsActive;

    public void Init()
    {
        if (List is { } list)
        {
            list.DataSource = this;
        }
    }

    public void OnShow()
    {
    }

    /// <summary>Shows <paramref name="cards"/> in their order and rebuilds the visible cells.</summary>
    public void SetInfo(IEnumerable<UpgradeViewInfo>? cards)
    {
        infos.Clear();
        if (cards is not null)
        {
            infos.AddRange(cards);
        }

        UpdateVisibleContainer(false);
        List?.ReloadData();
    }

    /// <summary>
    /// Whether the cards' buying buttons take taps. The screen switches them off while it refreshes: a price paid
    /// then would reach no one.
    /// </summary>
    public void SetInteractable(bool interactable)
    {
        isInteractable = interactable;
        if (List is null)
        {
            return;
        }

        foreach (var cell in List.ActiveCells)
        {
            (cell as UpgradeItem)?.SetInteractable(interactable);
        }
    }

    public void OnHide()
    {
        items.Clear();
        infos.Clear();
        animation.Complete();
        UpdateVisibleContainer(true);
    }

    /// <summary>Fades (or switches) the list out when it has no card and in when it has; at once when forced.</summary>
    public void UpdateVisibleContainer(bool force)
    {
        var empty = IsEmpty;
        if (IsCanvasGroupShowed && CanvasGroup is { } group)
        {
            group.KillTweens();
            group.Interactable = group.BlocksRaycasts = !empty;
            var alpha = empty ? 0 : 1;
            if (force)
            {
                group.Alpha = alpha;
            }
            else
            {
                group.TweenFade(alpha, FadeTime);
            }

            return;
        }

        Root?.SetActive(!empty);
    }

    /// <summary>
    /// Slides the list in from <see cref="StartOffset"/>, overshooting a fifth of it, on unscaled time. A slide cut
    /// short by the next one keeps its end point, so repeated slides never move the list's rest position.
    /// </summary>
    public void ShowAnimation()
    {
        if (Container is not { } rect)
        {
            return;
        }

        var end = animation.IsActive && slideEnd is { } kept ? kept : rect.AnchoredPosition;
        animation.Kill();
        slideEnd = end;
        rect.AnchoredPosition = end + StartOffset;
        animation = TweenFactory.Sequence()
            .Append(rect.TweenAnchorPos(end - (StartOffset / 5), 0.4f))
            .Append(rect.TweenAnchorPos(end, 0.1f))
            .SetIgnoreTimeScale();
    }

    /// <summary>The price button of the card shown first, when that card is in view and has one.</summary>
    public UIButton? GetTarget(TutorialTargetKey key) =>
        List?.CellOfDataIndex(0) is PriceUpgradeItem { PriceButton: { } priceButton } ? priceButton.GetTarget(key) : null;

    public int GetNumberOfCells(VirtualList list) => infos.Count;

    public float GetCellSize(VirtualList list, int dataIndex) => CellSize;

    public VirtualListCell GetCellView(VirtualList list, int dataIndex)
    {
        var cell = list.GetCell(CardTemplate);
        if (injected.Add(cell) && resolver is not null)
        {
            InjectionTrees.Inject(cell.GameObject, resolver);
        }

        if (cell is not UpgradeItem item)
        {
            return cell;
        }

        item.OnHide();
        if (dataIndex >= infos.Count)
        {
            // Hidden lists keep their cells until the next cards arrive; a late relayout shows nothing in them.
            return cell;
        }

        item.OnShow(infos[dataIndex]);
        item.SetInteractable(isInteractable);
        item.OnUpgrade.Subscribe(onUpgradeItem.OnNext).AddTo(item.Subscriptions);
        items.Add(item);
        return cell;
    }

    protected override void OnDestroy()
    {
        animation.Kill();
        onUpgradeItem.Dispose();
    }
}
