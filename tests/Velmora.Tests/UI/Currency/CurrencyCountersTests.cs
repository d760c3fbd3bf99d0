/*
 * Tests the currency counters of a panel against a test wallet: their short number form, the
 * counting animation, pooling, the shop tap and positions. Shown opens a panel over the rig's
 * wallet, makes one currency active and returns its counter. A change goes into the wallet first;
 * UpdateValue or UpdateAmount then makes the counter read it, and the frames stepped by the driver
 * carry the count. ScreensRecorder takes the place of the screen system and notes which shop was
 * asked for.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using R3;
using TestKit;
using Velmora.Configs;
using Velmora.Tests.UI.Prices;
using Velmora.UI.Currency;

namespace Velmora.Tests.UI.Currency;

[Collection("Engine")]
public sealed class CurrencyCountersTests
{
    /// <summary>
    /// Below a thousand the fraction is cut, not rounded, so 999.9 reads 999. Above it at most two
    /// decimals are kept and rounded: 12345678 becomes 12.35M. The unit is picked before rounding,
    /// which is why 999999 reads 1000k and not 1M.
    /// </summary>
    [Theory]
    [InlineData(0.5, "0")]
    [InlineData(12.9, "12")]
    [InlineData(999.9, "999")]
    [InlineData(1234, "1.23k")]
    [InlineData(2500, "2.5k")]
    [InlineData(999999, "1000k")]
    [InlineData(1500000, "1.5M")]
    [InlineData(12345678, "12.35M")]
    public void AmountsShowInShortForm(double value, string text) => Assert.Equal(text, CurrencyViewItem.GetValue(value));

    [Fact]
    public async Task AChangeDuringACountJumpsTheFirstToItsEndAndCountsOnFromThere()
    {
        using var rig = await PriceRig.Create(100);
        var (panel, counter) = Shown(rig, CurrencyType.Soft);
        Assert.Equal(("100", false), (counter.CurrencyText!.Value, counter.IsCounting));

        rig.Wallet.Wallet.AddCurrency(CurrencyType.Soft, 900);
        await panel.UpdateValue(CurrencyType.Soft);
        // After 24 frames the count from 100 to 1000 is still on its way, which the next change
        // needs in order to interrupt it.
        rig.Driver.Step(24);
        Assert.InRange(counter.Amount, 101, 999);

        rig.Wallet.Wallet.AddCurrency(CurrencyType.Soft, 1000);
        await panel.UpdateValue(CurrencyType.Soft);
        // The wallet already holds 2000, yet the amount is exactly 1000: the first count was
        // brought to its end, and the second starts there.
        Assert.Equal(1000, counter.Amount);
        rig.Driver.RunUntil(() => !counter.IsCounting, "the second count to end", 120);
        Assert.Equal(("2k", 2000d), (counter.CurrencyText.Value, counter.Amount));
    }

    // A coin more on "1.5k" reads the same all the way: its count makes no new label, and its frames draw the shown one.
    [Fact]
    public async Task ACountWhoseShortFormStaysTheSameAllocatesNothing()
    {
        using var rig = await PriceRig.Create(1500);
        var (_, counter) = Shown(rig, CurrencyType.Soft);
        var shown = counter.CurrencyText!.Value;
        // This first coin, from 1500 to 1501, is a warm-up. It runs one whole count before
        // measuring, so that one-time allocations do not fall into the measured count from 1501 to
        // 1502.
        rig.Wallet.Wallet.AddCurrency(CurrencyType.Soft, 1);
        counter.UpdateAmount(true);
        rig.Driver.Step(70);
        rig.Wallet.Wallet.AddCurrency(CurrencyType.Soft, 1);

        var counted = ThreadAllocations.Start();
        counter.UpdateAmount(true);
        var counting = counter.IsCounting;
        // Read before any frame is stepped, so a failure tells whether starting the count
        // allocated or its frames did.
        var mid = counted.Bytes;
        rig.Driver.Step(70);
        var allocated = counted.Bytes;
        Assert.Equal(0, mid);

        Assert.True(counting);
        Assert.Equal(0, allocated);
        // Same compares references, so even a new string with equal text would fail here.
        Assert.Same(shown, counter.CurrencyText.Value);
        Assert.Equal((1502d, false), (counter.Amount, counter.IsCounting));
    }

    [Fact]
    public async Task ACounterGoingBackToItsPoolEndsItsCount()
    {
        using var rig = await PriceRig.Create(100);
        var (panel, counter) = Shown(rig, CurrencyType.Soft);
        rig.Wallet.Wallet.AddCurrency(CurrencyType.Soft, 900);
        await panel.UpdateValue(CurrencyType.Soft);
        rig.Driver.Step(5);

        // The wallet falls to 0 while the count towards 1000 still runs. SetActiveCurrency then
        // gives the counter back and takes the same one out again; had the old count survived, the
        // 90 frames would have overwritten the 0.
        rig.Wallet.Wallet.SpendCurrency(CurrencyType.Soft, 1000);
        panel.SetActiveCurrency([CurrencyType.Soft]);
        rig.Driver.Step(90);

        Assert.Same(counter, panel.ViewModel!.GetItem(CurrencyType.Soft));
        Assert.Equal(("0", false), (counter.CurrencyText!.Value, counter.IsCounting));
    }

    /// <summary>
    /// With null no tutorial state is registered at all, and the shop opens as it does when
    /// unlocked. Only a registered state that says false blocks the tap.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public async Task ACounterTapOpensTheShopUnlessTheShopIsLocked(bool? unlocked, bool opens)
    {
        using var rig = await PriceRig.Create(0);
        var screens = new ScreensRecorder();
        var tutorial = new Velmora.States.Shopping.ShoppingTutorialState();
        if (unlocked is { } value)
        {
            tutorial.SetUnlock(value);
        }

        // The registrations are handed to the rig before Shown asks it for the counters, so that
        // the tap reaches the recorder.
        rig.Extra = builder =>
        {
            builder.RegisterInstance<IScreenSystem>(screens);
            if (unlocked is not null)
            {
                builder.RegisterInstance(tutorial);
            }
        };
        var (_, counter) = Shown(rig, CurrencyType.Hard);

        rig.Driver.Tap(rig.Centre(counter.ShopButton!));

        Assert.Equal(opens ? ["shop Hard"] : [], screens.Shown);
    }

    [Fact]
    public async Task ButtonsStateAndPositionFallback()
    {
        using var rig = await PriceRig.Create(0);
        var panel = rig.Counters(CurrencyType.Soft, CurrencyType.Hard);
        panel.SetButtonsState(false);
        panel.SetActiveCurrency([CurrencyType.Soft, CurrencyType.Hard]);
        rig.Driver.Step();

        Assert.All(panel.ViewModel!.Instances.Values, counter => Assert.False(counter.ShopButton!.GameObject.ActiveSelf));
        // ArtifactFragment has no counter in this panel, so its position is that of the panel
        // itself.
        Assert.Equal(panel.Transform.Position, panel.GetGlobalPosition(CurrencyType.ArtifactFragment));
        Assert.NotEqual(panel.GetGlobalPosition(CurrencyType.Soft), panel.GetGlobalPosition(CurrencyType.Hard));
    }

    [Fact]
    public async Task ACurrencyListedTwiceGetsTwoCountersAndUpdatesTheFirst()
    {
        using var rig = await PriceRig.Create(5);
        var panel = rig.Counters(CurrencyType.Soft);
        panel.SetActiveCurrency([CurrencyType.Soft, CurrencyType.Soft]);
        await panel.OnShow(type => rig.Wallet.Held(type), null, default, true);

        // Both counters are active in the scene, but the lookup by currency holds one entry.
        Assert.Equal(2, panel.CurrencyParent!.Children.Count(child => child.GameObject.ActiveSelf));
        Assert.Single(panel.ViewModel!.Instances);
    }

    /// <summary>
    /// The counter is fetched after SetActiveCurrency, since that call may return counters to the
    /// pool and take them out again.
    /// </summary>
    private static (CurrenciesContainer Panel, CurrencyViewItem Counter) Shown(PriceRig rig, CurrencyType type)
    {
        var panel = rig.Counters(CurrencyType.Soft, CurrencyType.Hard);
        _ = panel.OnShow(t => rig.Wallet.Held(t), null, default, true);
        panel.SetActiveCurrency([type]);
        return (panel, panel.ViewModel!.GetItem(type)!);
    }

    private sealed class ScreensRecorder : IScreenSystem
    {
        public List<string> Shown { get; } = new();

        public Observable<object?> OnScreenChanged => Observable.Empty<object?>();

        public IBaseScreen? CurrentScreen => null;

        public bool IsProcessing => false;

        public Task Init() => Task.CompletedTask;

        public Task CacheOnLoad() => Task.CompletedTask;

        /// <summary>
        /// Notes the currency and returns no screen. The cast expects shop parameters, so a call
        /// for another kind of screen throws instead of being recorded as a shop.
        /// </summary>
        public Task<IBaseScreen?> ShowScreen(ScreenKey screenKey, bool fast = false, IScreenParams? screenParams = null)
        {
            Shown.Add("shop " + ((Velmora.UI.Shopping.ShopCanvasParams)screenParams!).CurrencyType);
            return Task.FromResult<IBaseScreen?>(null);
        }

        public Task CloseScreen(ScreenKey screenKey, bool fast = false) => Task.CompletedTask;

        public Task CloseScreen(IBaseScreen screen, bool fast = false) => Task.CompletedTask;

        public Task CloseAllScreens(IReadOnlyList<OrderKey> orderKeys, bool fast = false) => Task.CompletedTask;

        public Task CloseAllScreens(bool fast = false) => Task.CompletedTask;

        public OrderKey? FindOrderByKey(ScreenKey screenKey) => null;

        public IBaseScreen? FindScreenByKey(ScreenKey screenKey) => null;
    }
}
