/*
 * Checks how price buttons colour their prices, switch between active and inactive looks, spend
 * from the wallet and report success or failure. Each test creates a PriceRig with starting
 * balances, shows a button, taps its centre through the headless driver and compares the rig's
 * Outcomes with the wallet's balances. Parse and Colour translate between the short table notation
 * and the real prices and colours.
 */
using System.Numerics;
using Platform.Drawing;
using TestKit;
using Velmora.Configs;
using Velmora.UI;
using Velmora.UI.Currency;
using Velmora.UI.Prices;

namespace Velmora.Tests.UI.Prices;

[Collection("Engine")]
public sealed class PriceButtonTests
{
    private const CurrencyType soft = CurrencyType.Soft;
    private const CurrencyType hard = CurrencyType.Hard;

    /// <summary>
    /// Colours judge each price alone, while the outcome judges the whole list. With 60 held,
    /// "S50,S30" shows "ok,ok" but needs 80, so the tap fails and 60 remains; with 80 it succeeds
    /// and leaves 0. Only the row that spends hard currency records a save. A zero price and an
    /// empty list draw no price and succeed without spending.
    /// </summary>
    public static TheoryData<string, double, double, string, string, double, double, int> Lists => new()
    {
        // prices, soft held, hard held, colours, outcome, soft after, hard after, saves after
        { "S50", 60, 0, "ok", "success", 10, 0, 0 },
        { "S50", 40, 0, "no", "fail", 40, 0, 0 },
        { "S50,H5", 60, 10, "ok,ok", "success", 10, 5, 1 },
        { "S50,H5", 60, 3, "ok,no", "fail", 60, 3, 0 },

        // Each fits alone, not together: nothing spent, nothing past the balance.
        { "S50,S30", 60, 0, "ok,ok", "fail", 60, 0, 0 },
        { "S50,S30", 80, 0, "ok,ok", "success", 0, 0, 0 },
        { "S0", 0, 0, "", "success", 0, 0, 0 },
        { "", 5, 0, "", "success", 5, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public async Task APriceListShowsColoursAndSpendsOnlyWhatTheWalletHolds(
        string list, double softHeld, double hardHeld, string colours, string outcome, double softAfter, double hardAfter, int saves)
    {
        using var rig = await PriceRig.Create(softHeld, hardHeld);
        var button = rig.Button<PriceButton>(Vector2.Zero);
        var prices = Parse(list);
        button.OnShow(prices, (string?)null);
        // All is true for an empty list, so no prices at all counts as free, just like "S0".
        var free = prices.All(price => price.Value <= 0);

        // Inactive children are skipped, so only the price items actually on view contribute a
        // colour.
        Assert.Equal(colours, string.Join(",", button.RootItem!.Children.Where(child => child.GameObject.ActiveSelf).Select(child => Colour(child.GameObject.GetComponent<CurrencyViewItem>()!.CurrencyText!.Color))));
        Assert.Equal(free, button.FreeTextContainer!.ActiveSelf);
        Assert.Equal(outcome == "success", button.ActiveState!.ActiveSelf);
        Assert.Equal(outcome != "success", button.InactiveState!.ActiveSelf);

        rig.Driver.Tap(rig.Centre(button));

        Assert.Equal([outcome], rig.Outcomes);
        Assert.Equal((softAfter, hardAfter, saves), (rig.Wallet.Held(soft), rig.Wallet.Held(hard), rig.Wallet.Record.Saves.Count));
    }

    [Fact]
    public async Task EarningRecoloursAtOnceAndASpendLeavesTheLaterChangesOfTheCallersList()
    {
        using var rig = await PriceRig.Create(20);
        var button = rig.Button<PriceTextButton>(Vector2.Zero, "Upgrade");
        var prices = new List<Price> { new(soft, 50) };
        button.OnShow(prices, (string?)null);
        var item = button.CurrenciesViewModel!.GetItem(soft)!;
        Assert.Equal((button.InactiveCurrencyColor, button.InactiveTitleColor), (item.CurrencyText!.Color, button.TitleText!.Color));

        // 20 + 40 = 60 now covers the price of 50, and the button must react without another
        // OnShow.
        rig.Wallet.Wallet.AddCurrency(soft, 40);
        Assert.Equal((button.ActiveCurrencyColor, button.ActiveTitleColor, true), (item.CurrencyText.Color, button.TitleText.Color, button.ActiveState!.ActiveSelf));

        // The list is read again at every check, so raising the price makes it unaffordable again.
        prices[0].Value = 100;
        rig.Driver.Tap(rig.Centre(button));
        Assert.Equal(["fail"], rig.Outcomes);
        Assert.Equal(60, rig.Wallet.Held(soft));
    }

    [Fact]
    public async Task TheNoSpendFlagHoldsUntilSetAgain()
    {
        using var rig = await PriceRig.Create(100);
        var button = rig.Button<PriceButton>(Vector2.Zero);
        // The false flag makes a tap succeed without spending. The OnShow at the second tap passes
        // no flag and so keeps it; only the explicit true restores spending. Three successes
        // therefore cost one price: 100 - 30 = 70.
        button.OnShow([new Price(soft, 30)], false);
        var at = rig.Centre(button);
        rig.Driver.Tap(at);
        button.OnShow(soft, 30);
        rig.Driver.Tap(at);
        button.OnShow([new Price(soft, 30)], true);
        rig.Driver.Tap(at);

        Assert.Equal(["success", "success", "success"], rig.Outcomes);
        Assert.Equal(70, rig.Wallet.Held(soft));
    }

    [Fact]
    public async Task APriceWithoutATemplateIsNotDrawnButCountsAndIsLoggedOnce()
    {
        using var log = new LogCapture();
        using var rig = await PriceRig.Create(100, 1);
        var button = rig.Button<PriceButton>(Vector2.Zero);
        // Without its template the hard price cannot be drawn, yet it still counts: 1 is held
        // against 5, so the button is unavailable.
        button.ViewParams.RemoveAll(template => template.CurrencyKey == hard);
        button.OnShow([new Price(soft, 10), new Price(hard, 5)], (string?)null);
        // Shown a second time to prove that the missing template is logged once and not on each
        // show.
        button.OnShow([new Price(soft, 10), new Price(hard, 5)], (string?)null);

        Assert.Equal([soft], button.CurrenciesViewModel!.Instances.Keys);
        Assert.False(button.IsAvailable());
        Assert.Single(log.Lines, line => line.Message.Contains("No template for currency Hard", StringComparison.Ordinal));
    }

    [Fact]
    public async Task HiddenButtonsIgnoreTapsAndAnUninteractableOneRaisesNothing()
    {
        using var rig = await PriceRig.Create(100);
        var button = rig.Button<PriceButton>(Vector2.Zero);
        button.OnShow(soft, 10);
        // Measured while the button is visible, so both later taps land where it was laid out.
        var at = rig.Centre(button);
        button.OnHide();
        rig.Driver.Tap(at);
        button.OnShow(soft, 10);
        button.Button!.SetInteractableState(false);
        rig.Driver.Tap(at);

        Assert.Equal((0, 100d), (rig.Outcomes.Count, rig.Wallet.Held(soft)));
    }

    /// <summary>
    /// Reads "S50,H5" as 50 soft and 5 hard; any first letter other than S means hard. The empty
    /// string is handled apart because Split would return one empty entry, and p[0] would throw on
    /// it.
    /// </summary>
    private static List<Price> Parse(string list) =>
        list.Length == 0 ? [] : list.Split(',').Select(p => new Price(p[0] == 'S' ? soft : hard, double.Parse(p[1..], System.Globalization.CultureInfo.InvariantCulture))).ToList();

    /// <summary>
    /// White is the affordable colour; any other colour reads as "no".
    /// </summary>
    private static string Colour(Color32 color) => color == Color32.White ? "ok" : "no";
}
