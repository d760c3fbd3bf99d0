namespace Velmora.UI.Shopping;

/// <summary>The places of the shop the tutorial scrolls to.</summary>
public enum ShopCanvasScrollItem
{
    TutorialGold = 0,
    Chests = 1,
}
