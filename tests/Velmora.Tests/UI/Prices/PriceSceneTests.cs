using System.Numerics;
using Hearthkit.Adapters;
using Hearthkit.Modules.Screens;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using R3;
using TestKit;
using Velmora.Configs;
using Velmora.Managers.Shopping;
using Velmora.TestKit;
using Velmora.Tests.Managers.Shopping;
using Velmora.UI;
using Velmora.UI.Base;
using Velmora.UI.Currency;
using Velmora.UI.Prices;

namespace Velmora.Tests.UI.Prices;

/// <summary>
/// A game screen with a price button, a hold-to-repeat upgrade button and the coin and gem counters, shown by the real
/// screen system over the real wallet, tapped and held through the event system while the session clock ticks every frame.
/// </summary>
[Collection("Engine")]
public sealed class PriceSceneTests
{
    [Fact]
    public async Task TapsSpendOnlyWhatTheWalletHoldsAHoldBuysByTheTimelineAndACountingFrameAllocatesNothing()
    {
        using var wallet = await WalletRig.Create(currencies: "{ 'currencies': [ { 'Type': 0, 'Value': 30 } ] }");
        using var clock = new FrameChronometer();
        var driver = new HeadlessDriver();
        driver.Engine.Hooks.Add(new ClockTicker(clock));
        var screen = await TestScreenHost.Show<PriceScreen>(driver, Build, builder =>
        {
            builder.RegisterInstance<IShoppingManager>(wallet.Wallet);
            builder.RegisterInstance<IChronometerManager>(clock);
        });
        var outcomes = new List<string>();
        screen.Price!.OnSuccess.Subscribe(_ => outcomes.Add("price"));
        screen.Price.OnFail.Subscribe(_ => outcomes.Add("price fail"));
        screen.Upgrade!.OnSuccess.Subscribe(_ => outcomes.Add("upgrade"));
        var coins = screen.Counters!.ViewModel!.GetItem(CurrencyType.Soft)!;
        driver.Step();
        var price = screen.Price.Rect().ScreenRect.Center;
        var upgrade = screen.Upgrade.Rect().ScreenRect.Center;

        // 500 against 30: the tap spends nothing.
        driver.Tap(price);
        Assert.Equal(("price fail", 30d, false), (string.Join(", ", outcomes), wallet.Held(CurrencyType.Soft), screen.Price.ActiveState!.ActiveSelf));

        // Earning recolours at once and counts up; a frame of the count allocates nothing.
        wallet.Wallet.AddCurrency(CurrencyType.Soft, 1000);
        Assert.Equal((true, false, true), (screen.Price.ActiveState.ActiveSelf, screen.Price.InactiveState!.ActiveSelf, coins.IsCounting));
        driver.Step(3);
        var counted = ThreadAllocations.Start();
        driver.Step();
        var allocated = counted.Bytes;
        Assert.Equal(0, allocated);
        Assert.InRange(coins.Amount, 31, 1029);
        driver.RunUntil(() => !coins.IsCounting, "the count to end", 90);
        Assert.Equal("1.03k", coins.CurrencyText!.Value);

        // A tap spends the price.
        driver.Tap(price);
        Assert.Equal(("price fail, price", 530d), (string.Join(", ", outcomes), wallet.Held(CurrencyType.Soft)));

        // Held for 0.75 s of frames: bought at 0.6 and 0.7 s, and the release's click buys nothing more.
        driver.Press(upgrade);
        for (var frame = 0; frame < 45; frame++)
        {
            driver.Move(upgrade);
        }

        driver.Release(upgrade);
        driver.Step();
        Assert.Equal((2, 510d), (outcomes.Count(o => o == "upgrade"), wallet.Held(CurrencyType.Soft)));
        driver.RunUntil(() => !coins.IsCounting, "the count to end", 90);
        Assert.Equal("510", coins.CurrencyText.Value);
    }

    private static GameObject Build(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<PriceScreen>("PriceTest", parent);
        var screen = root.GameObject.GetComponent<PriceScreen>()!;
        screen.Counters = GameWidgets.CurrenciesPanel(root.Transform, [CurrencyType.Soft, CurrencyType.Hard]);
        screen.Counters.Rect().AnchoredPosition = new Vector2(0, 700);
        screen.Counters.Rect().SizeDelta = new Vector2(1000, 96);
        screen.Price = GameWidgets.PriceButton<PriceButton>(root.Transform);
        screen.Price.Rect().AnchoredPosition = new Vector2(0, 200);
        screen.Upgrade = GameWidgets.PriceButton<UpgradeButton>(root.Transform, "Улучшить");
        screen.Upgrade.Rect().AnchoredPosition = new Vector2(0, -200);
        return root.GameObject;
    }

    /// <summary>The screen under test: its widgets are shown on every focus, the counters following the wallet.</summary>
    private sealed class PriceScreen : UICanvas
    {
        [Inject]
        private IShoppingManager wallet = null!;

        public PriceButton? Price { get; set; }

        public UpgradeButton? Upgrade { get; set; }

        public CurrenciesContainer? Counters { get; set; }

        protected override Task Init()
        {
            Counters!.Init();
            return Task.CompletedTask;
        }

        protected override void OnShow()
        {
            Price!.OnShow(CurrencyType.Soft, 500);
            Upgrade!.OnShow(CurrencyType.Soft, 10);
            _ = Counters!.OnShow(type => wallet.GetCurrency(type)?.Value ?? 0, null, default, true);
            Counters.SetActiveCurrency([CurrencyType.Soft, CurrencyType.Hard]);
            Disp.Add(wallet.OnCurrencyUpdate.Subscribe(type => _ = Counters.UpdateValue(type)));
        }
    }

}
