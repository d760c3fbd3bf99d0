/*
 * Fills a chest card in one pass: SetInfo looks up the chest's view by id, then reads the icon and
 * the background colour from separate components of it, so either can be absent without affecting
 * the other.
 */
using Platform.Di;
using Platform.Rendering;
using Platform.Ui;
using Velmora.Configs;
using Velmora.Game.Reward;
using Velmora.Managers.Chests;
using Velmora.Managers.Preload;

namespace Velmora.UI.Rewards;

/// <summary>A chest card: the chest's icon on a background in the chest's colour. A chest without a look shows no icon.</summary>
public sealed class ChestRewardItem : BaseRewardItem
{
    [Inject] private ChestsManager chestsManager = null!;
    [Inject] private IPreloadManager preloadManager = null!;

    public Image? Icon { get; set; }

    public Image? Background { get; set; }

    public override void SetInfo(IBaseRewardInfo? info)
    {
        if (info is not ChestRewardInfo chest)
        {
            return;
        }

        var view = chestsManager.GetChestView(chest.Id);
        if (Icon is { } icon)
        {
            // A missing view, a missing icon component or an asset that is not a Sprite all end as
            // null, which clears the picture from an earlier reward and disables the image below.
            var sprite = view?.GetComponent<IconViewComponent>() is { } component ? preloadManager.GetLoadedAsset(component.Sprite) as Sprite : null;
            icon.Sprite = sprite;
            icon.Enabled = sprite is not null;
        }

        if (Background is { } background && view?.GetComponent<ColorViewComponent>() is { } color)
        {
            background.Color = color.Color.ToColor32();
        }
    }
}
