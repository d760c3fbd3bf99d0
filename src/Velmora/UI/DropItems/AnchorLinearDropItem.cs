using System.Numerics;
using Hearthkit.Common.Utils.Pools;
using Hearthkit.Modules.DropItems;
using Hearthkit.Modules.Screens;
using Platform.Tasks;
using Platform.Tweens;
using Platform.Ui;

namespace Velmora.UI.DropItems;

/// <summary>
/// A pooled icon that flies from its spawn point to its target in a straight line at an even speed. Every flyer of a
/// request starts at once on the same line; it is hidden while pooled and until its data is given.
/// </summary>
public sealed class AnchorLinearDropItem : BaseDropItem<AnchorLinearDropItemData>
{
    public AddressableImage? Icon { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    public RectTransform? RootRectTransform { get; private set; }

    public override void Init()
    {
        base.Init();
        RootRectTransform = this.Rect();
        SetAlpha(0);
    }

    public override void OnGet(PoolContainer poolContainer)
    {
        base.OnGet(poolContainer);
        SetAlpha(0);
    }

    public override void InjectData(Hearthkit.Adapters.Modules.DropItems.IDropItemData? data)
    {
        base.InjectData(data);
        if (Data is { } record)
        {
            Rect.AnchoredPosition = new Vector2(record.SpawnPosition.X, record.SpawnPosition.Y);
            if (record.Sprite.IsSet && Icon is { } icon)
            {
                icon.Init(record.Sprite).Forget();
            }
        }

        SetAlpha(1);
    }

    public override void OnRelease()
    {
        base.OnRelease();
        SetAlpha(0);
    }

    protected override Tween CreateSequence(int itemIndex)
    {
        var data = Data ?? throw new InvalidOperationException(
            nameof(AnchorLinearDropItem) + " has no data: inject it before building its flight.");
        return TweenFactory.Sequence()
            .Append(Rect.TweenAnchorPos(new Vector2(data.TargetPosition.X, data.TargetPosition.Y), data.Duration).SetEase(Ease.Linear));
    }

    private RectTransform Rect => RootRectTransform ??= this.Rect();

    private void SetAlpha(float alpha)
    {
        if (CanvasGroup is { } group)
        {
            group.Alpha = alpha;
        }
    }
}
