using Hearthkit.Adapters.Modules.DropItems;
using Hearthkit.Common.Utils.Pools;
using Platform.Rendering;
using Platform.Ui;

namespace Hearthkit.Modules.DropItems;

/// <summary>A flying icon: the record's sprite on its image, or the template's own picture when the record has none.</summary>
public sealed class UIIconDropItem : UIDropItemMoveScaleFade<UIIconDropItemData>
{
    private Sprite? templateSprite;
    private bool templateSpriteKept;

    public Image? Icon { get; set; }

    public override void Init()
    {
        base.Init();
        if (!templateSpriteKept)
        {
            templateSprite = Icon?.Sprite;
            templateSpriteKept = true;
        }
    }

    public override void InjectData(IDropItemData? data)
    {
        base.InjectData(data);
        ShowSprite();
    }

    public override void OnGet(PoolContainer poolContainer)
    {
        base.OnGet(poolContainer);
        if (Data is not null)
        {
            ShowSprite();
        }
    }

    public override void OnRelease()
    {
        if (Icon is { } icon)
        {
            icon.Sprite = templateSprite;
        }

        base.OnRelease();
    }

    private void ShowSprite()
    {
        if (Icon is { } icon)
        {
            icon.Sprite = Data?.Sprite ?? templateSprite;
        }
    }
}
