using Platform.Ui;

namespace Velmora.UI.Shopping;

/// <summary>Where one scroll target of the shop lies.</summary>
public sealed class ShopCanvasScrollItemParams
{
    public RectTransform? ScrollTarget { get; set; }

    public ShopCanvasScrollItem Type { get; set; }
}
