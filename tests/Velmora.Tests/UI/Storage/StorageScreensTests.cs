/*
 * Drives the storage list and the item screen as a player would and checks what they show and what
 * the wallet pays. A test awaits ShowList or ShowItem on StorageScreensRig with a number of gems
 * and, if it needs one, a callback that opens or upgrades items before the screen is built. It
 * then acts through Tap, which runs a frame before and after the touch, and calls Settle where a
 * screen opens or closes or an upgrade has to finish. Cards are looked up by item id at the moment
 * of use, because buying moves an item from one list to the other.
 */
using Velmora.Configs;
using Velmora.UI.Storage;

namespace Velmora.Tests.UI.Storage;

/// <summary>The storage list and the item screen over the storage manager and the real engine, tapped through the event system.</summary>
[Collection("Engine")]
public sealed class StorageScreensTests
{
    [Fact]
    public async Task TheListsShowOpenedItemsAndTheLocationsLockedOnesByIdWithCountsLevelsAndBadges()
    {
        // Opening leaves an item at Level 0 and one upgrade brings it to Level 1. That is already
        // the last level of "free" but not of "offline", so the two differ in their badges below.
        using var shown = await StorageScreensRig.ShowList(100, rig =>
        {
            rig.Open("offline");
            rig.Upgrade("offline");
            rig.Open("free");
            rig.Upgrade("free");
        });
        var list = shown.List;

        // dmg_z belongs to a station this location lacks.
        Assert.Equal(["free", "offline"], list.OpenedItemsContainer!.SortedDataItems.Select(static i => i.Id));
        Assert.Equal(["dmg_a", "offer"], list.LockedItemsContainer!.SortedDataItems.Select(static i => i.Id));
        // The text service writes a term as its key with the arguments in brackets, so the 2 is
        // the count handed to the caption.
        Assert.Equal(("STORAGE/OPENED_ITEMS(2)", "STORAGE/LOCKED_ITEMS(2)"), (list.OpenedItemsCountText!.Value, list.LockedItemsCountText!.Value));
        // SortedDataItems gives the order of the data; this reads the order of the card objects
        // under the container, which is what the player sees. Inactive children are left out, as
        // they are not on show.
        Assert.Equal(
            ["dmg_a", "offer"],
            list.LockedItemsContainer.Container!.Children.Where(static c => c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponent<StorageItem>()!.Info!.Id));

        var offline = shown.Card(list.OpenedItemsContainer, "offline");
        var locked = shown.Card(list.LockedItemsContainer, "offer");
        // The card counts levels from one: Level 1 after a single upgrade reads as "2".
        Assert.Equal("2", offline.LevelText!.Value);

        // An opened card's level and badge, a locked card's price; only the locked list takes a paid price.
        Assert.Equal((true, false, true), (offline.OpenedObjects[0].ActiveSelf, offline.PriceButton!.GameObject.ActiveSelf, offline.Counter!.IsShown));
        Assert.False(offline.PriceButton.Button!.Interactable);
        Assert.Equal((false, true, false), (locked.OpenedObjects[0].ActiveSelf, locked.PriceButton!.GameObject.ActiveSelf, locked.Counter!.IsShown));
        Assert.True(locked.PriceButton.Button!.Interactable);

        // The last level wants no badge.
        Assert.False(shown.Card(list.OpenedItemsContainer, "free").Counter!.IsShown);
    }

    [Fact]
    public async Task ALockedCardPaidForOpensAndMovesToTheOpenedListAndTheLockedCountHidesAtNone()
    {
        using var shown = await StorageScreensRig.ShowList(35, rig => rig.Open("free"));
        var list = shown.List;
        // Taken after the setup, so that anything sent while "free" was opened does not count
        // towards the one event expected from the purchase.
        var events = shown.Rig.Analytics.Sent.Count;

        shown.Tap(shown.Card(list.LockedItemsContainer!, "offer").PriceButton!);
        Assert.Equal(["free", "offer"], list.OpenedItemsContainer!.SortedDataItems.Select(static i => i.Id));
        // "offer" costs 5, so 35 gems become 30. The other two locked items cost exactly those 30
        // together, which is why the balance ends at 0.
        Assert.Equal(30, shown.Rig.Wallet.Balance(CurrencyType.Hard));
        Assert.Equal(events + 1, shown.Rig.Analytics.Sent.Count);

        shown.Tap(shown.Card(list.LockedItemsContainer!, "dmg_a").PriceButton!);
        shown.Tap(shown.Card(list.LockedItemsContainer!, "offline").PriceButton!);
        // With nothing left to open, the locked caption is switched off rather than showing a
        // count of zero, while the opened caption goes on to count all four items.
        Assert.Equal((0d, false), (shown.Rig.Wallet.Balance(CurrencyType.Hard), list.LockedItemsCountText!.GameObject.ActiveSelf));
        Assert.Empty(list.LockedItemsContainer!.SpawnedItems);
        Assert.Equal("STORAGE/OPENED_ITEMS(4)", list.OpenedItemsCountText!.Value);
    }

    [Fact]
    public async Task ATappedCardOpensItsItemScreenAndClosingItClearsTheItemAndRebuildsTheList()
    {
        using var shown = await StorageScreensRig.ShowList(20);

        shown.Tap(shown.Card(shown.List.LockedItemsContainer!, "offer").Button!);
        // ItemScreen looks the screen up by key on each read, so it is read after the screen
        // system has finished opening it.
        shown.Settle();
        var item = shown.ItemScreen!;
        Assert.Equal(("offer", "offer"), (item.StorageItem!.Info!.Id, shown.Manager.CurrentItem!.Id));

        // The click is raised on the button itself and the close tap follows without a Settle. The
        // one after it waits for both the purchase and the closing screen.
        item.BuyButton!.Button!.SimulateClick();
        shown.Tap(item.Close!);
        shown.Settle();
        Assert.Null(shown.Manager.CurrentItem);
        // No item was opened in the setup, so "offer" can be here only if the list was rebuilt
        // after the purchase made on the other screen.
        Assert.Equal(["offer"], shown.List.OpenedItemsContainer!.SortedDataItems.Select(static i => i.Id));
        Assert.Equal(15, shown.Rig.Wallet.Balance(CurrencyType.Hard));
    }

    [Theory]
    [InlineData(0, "buy")] // locked
    [InlineData(1, "upgrade")] // opened
    [InlineData(3, "")] // opened at its last level
    public async Task TheItemScreenOffersBuyWhileLockedUpgradeOnceOpenedAndNeitherAtTheLastLevel(int steps, string offered)
    {
        // The wallet holds 0 gems, so the button offered depends on the item's state and not on
        // whether the player can pay.
        using var shown = await StorageScreensRig.ShowItem("offline", 0, rig =>
        {
            // The first step opens the item and each later one upgrades it: 3 steps make one
            // opening and two upgrades, which ends at Level 2, the last.
            for (var step = 0; step < steps; step++)
            {
                if (step == 0)
                {
                    rig.Open("offline");
                }
                else
                {
                    rig.Upgrade("offline");
                }
            }
        });
        var item = (StorageItemCanvas)shown.First;

        Assert.Equal(offered, item.BuyButton!.GameObject.ActiveSelf ? "buy" : item.UpgradeButton!.GameObject.ActiveSelf ? "upgrade" : string.Empty);
        // The line above looks at Buy first and would hide an Upgrade button shown beside it, so
        // this rules out both at once.
        Assert.False(item.BuyButton.GameObject.ActiveSelf && item.UpgradeButton!.GameObject.ActiveSelf);

        // The embedded card has no follower of its price, and the locked-on-the-list looks are off.
        Assert.False(item.StorageItem!.PriceButton!.Button!.Interactable);
        Assert.False(item.StorageItem.LockedCurrentObjects[0].ActiveSelf);
        Assert.True(item.UpgradeInfoItem!.GameObject.ActiveSelf);
    }

    [Fact]
    public async Task TwoQuickUpgradesPayTwoLevelsEachAtItsOwnPrice()
    {
        using var shown = await StorageScreensRig.ShowItem("offline", 100, rig => rig.Open("offline"));
        var item = (StorageItemCanvas)shown.First;

        shown.Tap(item.UpgradeButton!);
        // The second tap comes without waiting for the engine to finish the first upgrade. It must
        // still be charged the price of the second level, not the first one's again.
        shown.Tap(item.UpgradeButton!);
        shown.Settle();

        // Level 1 for 30, level 2 for 60; then neither button.
        Assert.Equal((2, 10d), (shown.Rig.Item("offline").Level, shown.Rig.Wallet.Balance(CurrencyType.Hard)));
        Assert.False(item.UpgradeButton!.GameObject.ActiveSelf);
        // At the last level there is a current value but no next one, so the second text is empty.
        Assert.Equal(("x2", string.Empty), (item.UpgradeInfoItem!.CurrentText!.Value, item.UpgradeInfoItem.NextText!.Value));
    }

    [Fact]
    public async Task AnItemNamingNoKnownUpgradeIsLoggedAndShowsNoValueRow()
    {
        // WithItem puts the record before the closing bracket of the rig's item list, so the usual
        // items stay and "ghost" comes last. Its UpgradeId matches no upgrade.
        var items = StorageScreensRig.WithItem(
            """{ "Id": "ghost", "UpgradeId": "upg_none", "StationId": "", "Price": { "CurrencyType": 2, "Count": 1 }, "Upgrades": [ { "Level": 0, "Value": 1 }, { "Level": 1, "Value": 2 } ] }""");
        using var shown = await StorageScreensRig.ShowItem("ghost", 5, items: items);
        var item = (StorageItemCanvas)shown.First;

        Assert.False(item.UpgradeInfoItem!.GameObject.ActiveSelf);
        Assert.Contains(shown.Rig.Log.Lines, static line => line.Message == "[StorageItemCanvas] Storage item ghost names no upgrade item upg_none: its values are not shown");
        // The missing upgrade costs the screen its value row alone: the item is still locked and
        // can still be bought.
        Assert.True(item.BuyButton!.GameObject.ActiveSelf);
    }
}
