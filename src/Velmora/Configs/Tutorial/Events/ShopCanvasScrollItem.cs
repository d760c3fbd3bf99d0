namespace Velmora.Configs.Tutorial.Events;

/// <summary>The shop section a tutorial event scrolls to.</summary>
public enum ShopCanvasScrollItem
{
    TutorialGold = 0,
    Chests = 1,
}
