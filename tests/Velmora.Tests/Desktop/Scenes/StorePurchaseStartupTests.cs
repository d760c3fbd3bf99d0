/*
 * Buys gems in the running game through the local test store and checks that they are granted and
 * saved once. Start launches a game on the shared rig with a chosen billing service and store
 * answer, then steps frames until the hub is current. Starting again on the same rig acts as a
 * restart, which one test uses to have an interrupted purchase paid out. Another puts in a billing
 * service that never answers.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Google;
using Hearthkit.Modules.Purchasing;
using Hearthkit.Modules.Saves;
using Platform.Services.Billing;
using Platform.Ui;
using R3;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Shopping;
using Velmora.Core.Keys;
using Velmora.Managers.Shopping;
using Velmora.TestKit;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>The running game's store: the shipped products through the local test store, and a store that never starts.</summary>
[Collection("Engine")]
public sealed class StorePurchaseStartupTests : IDisposable
{
    private readonly DesktopGameRig desktop = new();
    /// <summary>
    /// Set by Start and replaced on each restart, so Finish and the waits step the game started
    /// last; it is null before the first Start.
    /// </summary>
    private HeadlessDriver driver = null!;

    private LogCapture Log => desktop.Log;

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void APackBoughtThroughTheTestStoresDialogIsGrantedAndSavedOnce()
    {
        var scope = Start(null);
        var manager = scope.Resolve<PurchasingManager>();
        var store = (LocalTestStore)scope.Resolve<IBillingService>();
        var granted = new List<string>();
        using var recorder = manager.OnPurchaseSucceeded.Subscribe(item => granted.Add(item.Name));
        var pack = manager.Items.First(i => i.IapName == "velmora_gems_80");
        Assert.Equal("$0.99", pack.LocalizedPrice);

        // Not waited for here: the purchase stays open until the dialog is answered, so the frames
        // and the click have to come first.
        var purchase = manager.PurchaseItem(pack);
        driver.RunUntil(() => store.Dialog is not null, "the store's dialog");
        // One more frame with the dialog open before its button's place on the screen is read.
        driver.Step();
        var buy = store.Dialog!.BuyButton.Rect().ScreenRect.Center;
        // A click takes two frames at the same point, the press and then the release.
        driver.Engine.RunFrame(1 / 60f, new Platform.InputFrame(buy, 1, default, default, default));
        driver.Engine.RunFrame(1 / 60f, new Platform.InputFrame(buy, 0, default, default, default));
        var result = Finish(purchase);

        Assert.True(result.Success, result.ToString());
        Assert.Equal(["Gems80"], granted);
        var ledger = scope.Resolve<PurchasesState>().GrantedTransactions;
        Assert.Single(ledger);
        // The transaction must be in the serialized state too, not only in memory, or a restart
        // would not know that it was granted.
        Assert.Contains(ledger[0], scope.Resolve<SaveManager>().SerializedSavables["PurchasesState"], StringComparison.Ordinal);
        // Nothing may be left unconfirmed, since the store would otherwise still hold the purchase
        // as open.
        Assert.Empty(store.UnconfirmedTransactions);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void AStoreThatNeverStartsStillLetsTheGameReachTheHub()
    {
        var scope = Start(new SilentBilling());

        Assert.Equal(GameScreenKeys.MainOrder.Hub, scope.Resolve<IScreenSystem>().CurrentScreen?.ScreenKey);
        Assert.Contains(Log.Errors, e => e.StartsWith("[Purchasing] Ошибка инициализации модуля GooglePurchasingAdapter", StringComparison.Ordinal));
        // The price must be readable even though the store delivered no product data.
        Assert.Equal("$0.99", scope.Resolve<PurchasingManager>().Items.First(i => i.IapName == "velmora_gems_80").LocalizedPrice);
    }

    [Fact]
    public void GemsBoughtThroughTheWalletArriveOnceAndTheGameSaves()
    {
        var scope = Start(null, LocalTestStoreAnswer.Buy);
        var wallet = scope.Resolve<IShoppingManager>();
        var before = wallet.GetCurrency(CurrencyType.Hard)!.Value;
        var pack = scope.Resolve<ShopConfig>().PurchaseItems.First(p => p!.Id == "gems_80")!;

        var result = Finish(wallet.ShoppingItem(new PurchaseInfo(pack, null)));
        // A few frames after the purchase, so the save and the vibration that follow it can happen
        // before they are checked.
        driver.Step(5);

        Assert.True(result.Success, result.ToString());
        Assert.Equal(before + 80, wallet.GetCurrency(CurrencyType.Hard)!.Value);
        // The invariant culture keeps the decimal point whatever the machine's settings: a balance
        // of 20 must be saved as 100.0, not 100,0.
        Assert.Contains("\"Type\":2,\"Value\":" + (before + 80).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture),
            scope.Resolve<SaveManager>().SerializedSavables["CurrenciesState"], StringComparison.Ordinal);
        // One pulse from the Hard currency's grant, one from the finished purchase.
        Assert.Equal(2, Log.Lines.Count(l => l.Message.Contains("vibrate(25)", StringComparison.Ordinal)));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void APurchaseTheGameDidNotLiveToGrantPaysItsConfiguredRewardOnceAfterARestart()
    {
        var first = Start(null);
        var manager = first.Resolve<PurchasingManager>();
        var store = (LocalTestStore)first.Resolve<IBillingService>();
        var hard = first.Resolve<IShoppingManager>().GetCurrency(CurrencyType.Hard)!.Value;
        // The task is dropped because this game is abandoned before the purchase can finish.
        manager.PurchaseItem(manager.Items.First(i => i.IapName == "velmora_gems_80"));
        driver.RunUntil(() => store.Dialog is not null, "the store's dialog");

        // The store has the purchase; the game is gone before its grant and its save could run.
        store.Dialog!.Answer(LocalTestStoreAnswer.Buy);
        // From a balance of 20 the second game must show 100 and the third 100 again: the restart
        // pays the reward, and the next one must not repeat it.
        var second = Start(null).Resolve<IShoppingManager>().GetCurrency(CurrencyType.Hard)!.Value;
        var third = Start(null).Resolve<IShoppingManager>().GetCurrency(CurrencyType.Hard)!.Value;

        Assert.Equal((hard + 80, hard + 80), (second, third));
    }

    /// <summary>
    /// With no billing service given, the tests find LocalTestStore in the container. Its default
    /// answer opens the dialog and leaves the choice to the test, while Buy answers without one.
    /// </summary>
    private Platform.Di.Scope Start(IBillingService? billing, LocalTestStoreAnswer answer = LocalTestStoreAnswer.Dialog)
    {
        // The rig passes the composition to this callback, where the store is chosen ahead of the
        // wait for the hub.
        var game = desktop.Start(composition =>
        {
            var google = (GoogleModuleConfig)composition.Hearthkit.GoogleModuleConfig!;
            google.BillingService = billing;
            google.TestStore.AutoAnswer = answer;
        });
        driver = game.Driver;
        var screens = game.Resolve<IScreenSystem>();
        driver.RunUntil(() => screens.CurrentScreen?.ScreenKey == GameScreenKeys.MainOrder.Hub, "the hub");
        return game.Core;
    }

    /// <summary>
    /// The purchase needs frames to go on, so the driver completes the task before its result is
    /// read.
    /// </summary>
    private T Finish<T>(Task<T> task) => driver.Complete(task).Result;

    private sealed class SilentBilling : IBillingService
    {
        /// <summary>
        /// The listener is never called, with neither success nor failure, so the game has to get
        /// past the store by itself.
        /// </summary>
        public void Initialize(IReadOnlyList<BillingProductDefinition> products, IBillingListener listener)
        {
        }
    }
}
