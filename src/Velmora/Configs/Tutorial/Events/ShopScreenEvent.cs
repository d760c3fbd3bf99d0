/*
 * Copies the event's settings into the shared shop tutorial state and marks it changed last, once
 * all of them are written. Data of another class leaves the state alone, yet the answer is still
 * true.
 */
using Platform.Di;
using Velmora.States.Shopping;

namespace Velmora.Configs.Tutorial.Events;

/// <summary>Writes the shop's tutorial flags and the section it scrolls to.</summary>
public sealed class ShopScreenEvent : ITutorialEvent
{
    [Inject] private ShoppingTutorialState shoppingTutorialState = null!;

    public Task<bool> Execute(ITutorialEventData data)
    {
        if (data is ShopScreenEventData shopData)
        {
            // The state keeps the section as a number: TutorialGold becomes 0 and Chests 1.
            shoppingTutorialState.ScrollTarget = (int)shopData.Scroll;
            shoppingTutorialState.SetVisibleChests(shopData.IsVisibleChests);
            shoppingTutorialState.SetActiveTutorialGoldPack(shopData.IsActiveTutorialGoldPack);
            shoppingTutorialState.SetVisibleChestTutorialDaily(shopData.IsVisibleChestTutorial);
            shoppingTutorialState.SetUnlock(shopData.IsUnlock);
            shoppingTutorialState.SetChanged(true);
        }

        return Task.FromResult(true);
    }
}
