using Hearthkit.Adapters;
using Hearthkit.Adapters.Modules.Purchasing;
using Hearthkit.Common.Modules;
using Hearthkit.Modules.Google;
using Hearthkit.Modules.Purchasing;
using Hearthkit.Modules.Saves;
using Hearthkit.Views;
using Platform.Services.Billing;
using Platform.Ui;
using R3;
using TestKit;
using Velmora.Core;
using Velmora.Core.Keys;
using Velmora.Desktop;
using Velmora.Desktop.Scenes;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>The running game's store: the shipped products through the local test store, and a store that never starts.</summary>
[Collection("Engine")]
public sealed class StorePurchaseStartupTests : IDisposable
{
    private readonly TempDataFolder data = new();
    private readonly LogCapture log = new();
    private readonly HeadlessDriver driver = new();
    private readonly ModuleSettings settings = new();
    private readonly DesktopServices services;

    public StorePurchaseStartupTests()
    {
        services = DesktopServices.Start(new DesktopOptions(), settings);
    }

    public void Dispose()
    {
        services.Dispose();
        log.Dispose();
        data.Dispose();
    }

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

        var purchase = manager.PurchaseItem(pack);
        driver.RunUntil(() => store.Dialog is not null, "the store's dialog");
        driver.Step();
        var buy = store.Dialog!.BuyButton.Rect().ScreenRect.Center;
        driver.Engine.RunFrame(1 / 60f, new Platform.InputFrame(buy, 1, default, default, default));
        driver.Engine.RunFrame(1 / 60f, new Platform.InputFrame(buy, 0, default, default, default));
        var result = Finish(purchase);

        Assert.True(result.Success, result.ToString());
        Assert.Equal(["Gems80"], granted);
        var ledger = scope.Resolve<PurchasesState>().GrantedTransactions;
        Assert.Single(ledger);
        Assert.Contains(ledger[0], scope.Resolve<SaveManager>().SerializedSavables["PurchasesState"], StringComparison.Ordinal);
        Assert.Empty(store.UnconfirmedTransactions);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AStoreThatNeverStartsStillLetsTheGameReachTheHub()
    {
        var scope = Start(new SilentBilling());

        Assert.Equal(GameScreenKeys.MainOrder.Hub, scope.Resolve<IScreenSystem>().CurrentScreen?.ScreenKey);
        Assert.Contains(log.Errors, e => e.StartsWith("[Purchasing] Ошибка инициализации модуля GooglePurchasingAdapter", StringComparison.Ordinal));
        Assert.Equal("$0.99", scope.Resolve<PurchasingManager>().Items.First(i => i.IapName == "velmora_gems_80").LocalizedPrice);
    }

    private Platform.Di.Scope Start(IBillingService? billing)
    {
        var composition = new GameComposition(settings, services.BackendAddress);
        ((GoogleModuleConfig)composition.Hearthkit.GoogleModuleConfig!).BillingService = billing;
        composition.Register(driver.Engine);
        driver.Engine.Scenes.LoadSceneNow(ScenesIndex.Start);
        var frame = composition.CoreController!;
        driver.WaitUntil(() => composition.GameController is { StartTask.IsCompleted: true } && frame.IsInit, "the game scene to start", 30);
        var scope = frame.GetComponent<CoreLifetimeScope>()!.Container!;
        var screens = scope.Resolve<IScreenSystem>();
        driver.RunUntil(() => screens.CurrentScreen?.ScreenKey == GameScreenKeys.MainOrder.Hub, "the hub");
        return scope;
    }

    private T Finish<T>(Task<T> task) => driver.Complete(task).Result;

    private sealed class SilentBilling : IBillingService
    {
        public void Initialize(IReadOnlyList<BillingProductDefinition> products, IBillingListener listener)
        {
        }
    }
}
