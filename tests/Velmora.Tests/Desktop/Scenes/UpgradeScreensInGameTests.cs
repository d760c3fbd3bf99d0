/*
 * Runs one scenario in a started game: hub to upgrades list, buy a card, back to the hub, then on
 * to the storage, buy a locked item. Currency granted at the start pays for both purchases, so the
 * steps depend on their order. Shown waits for a screen and returns it typed, Tap clicks a
 * component's centre, and Count measures the world before and after the hire.
 */
using Hearthkit.Modules.Screens;
using Platform.Ecs;
using Platform.Ui;
using Velmora.Components.Workers;
using Velmora.Configs;
using Velmora.Core.Keys;
using Velmora.Managers.Shopping;
using Velmora.States.Storage;
using Velmora.States.Worlds;
using Velmora.TestKit;
using Velmora.UI.Hub;
using Velmora.UI.Storage;
using Velmora.UI.Upgrades;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>The upgrades list and the storage in the running game, reached from the hub and bought through taps.</summary>
[Collection("Engine")]
public sealed class UpgradeScreensInGameTests : IDisposable
{
    private readonly DesktopGameRig desktop = new();

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void TheHubOpensTheUpgradesListWhoseFirstCardHiresIntoTheWorldAndTheStorageWhoseLockedItemOpensForItsPrice()
    {
        var game = desktop.Start();
        var screens = game.Resolve<ScreenSystem>();
        var worldState = game.Resolve<WorldState>();
        game.Driver.WaitUntil(() => worldState.Info?.World is not null && screens.CurrentScreen is HubCanvas { IsShowed: true }, "the hub over the world");
        var hub = (HubCanvas)screens.CurrentScreen!;
        var wallet = game.Resolve<IShoppingManager>();
        wallet.AddCurrency(CurrencyType.Soft, 100000);
        wallet.AddCurrency(CurrencyType.Hard, 1000);

        Tap(game, hub.UpgradesButton!);
        var list = Shown<SelectUpgradesCanvas>(game, screens, GameScreenKeys.AlertOrder.SelectUpgrades);
        // A cell can be null until the list has built it, and a card still sliding would move away
        // from the point that gets tapped.
        game.Driver.WaitUntil(() => !list.IsRefreshing && !list.IsSliding && list.CommonContainer!.List!.CellOfDataIndex(0) is not null, "the cards");
        var first = (PriceUpgradeItem)list.CommonContainer!.List!.CellOfDataIndex(0)!;
        var card = first.Info!;
        var world = worldState.Info!.World!;
        // The worker count and the balance are read before the tap, as both checks below compare
        // against them.
        var workers = Count<WorkerTag>(world);
        var coins = wallet.GetCurrency(CurrencyType.Soft)!.Value;

        Tap(game, first.PriceButton!);
        game.Driver.WaitUntil(() => Count<WorkerTag>(worldState.Info!.World!) > workers, "the hired worker in the world");
        // All the card's prices are summed against the soft balance, so this holds for a card
        // priced in soft currency alone: prices of 30 and 20 must leave coins - 50.
        Assert.Equal(coins - card.Prices.Sum(static p => p.Value), wallet.GetCurrency(CurrencyType.Soft)!.Value);

        Tap(game, list.ExitButton!);
        game.Driver.WaitUntil(() => screens is { IsProcessing: false, CurrentScreen: HubCanvas }, "the hub again");
        Tap(game, hub.StorageButton!);
        var storage = Shown<StorageCanvas>(game, screens, GameScreenKeys.AlertOrder.Storage);
        var locked = storage.LockedItemsContainer!;
        // The item is held by reference because buying it removes it from this list, after which
        // index 0 no longer means the same item.
        var item = locked.SortedDataItems[0];
        Tap(game, locked.SpawnedItems[item].PriceButton!);

        Assert.True(item.IsOpened);
        Assert.Contains(item, storage.OpenedItemsContainer!.SortedDataItems);
        Assert.DoesNotContain(item, locked.SortedDataItems);
        Assert.Contains(item, game.Resolve<StorageState>().OpenedItems);
        Assert.Empty(desktop.Log.Errors);
    }

    private static T Shown<T>(StartedGame game, ScreenSystem screens, Hearthkit.Common.Keys.ScreenKey key)
        where T : BaseScreen
    {
        // Matching the key alone is not enough: the screen system must also have finished
        // processing before the screen is used.
        game.Driver.WaitUntil(() => screens is { IsProcessing: false } && screens.CurrentScreen?.ScreenKey == key, "the screen " + typeof(T).Name);
        return (T)screens.CurrentScreen!;
    }

    private static void Tap(StartedGame game, Platform.Scenes.Component target)
    {
        // The frame stepped first lets pending changes settle before the centre is read; the one
        // after lets the tap take effect, which the storage checks rely on, having no wait of
        // their own.
        game.Driver.Step();
        game.Driver.Tap(target.Rect().ScreenRect.Center);
        game.Driver.Step();
    }

    private static int Count<T>(World world)
        where T : struct
    {
        var count = 0;
        foreach (var entity in world.CreateFilter().With<T>().Build())
        {
            count++;
        }

        return count;
    }
}
