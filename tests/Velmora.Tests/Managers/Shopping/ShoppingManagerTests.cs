/*
 * Checks the wallet's rules for adding, spending and checking currency, its reward rates, the
 * currencies a location or first launch starts with, and purchases through a store. A test creates
 * a WalletRig from JSON and start currencies, calls the wallet, then compares the held amounts
 * with what the rig's recorders saw: updates, saves, quest events, granted rewards and vibrations.
 * Purchase tests also script the store, either with a ready answer or by holding the purchase open
 * while something else happens.
 */
using Hearthkit.Common.Utils;
using TestKit;
using Velmora.Configs;
using Velmora.Game.Reward;
using Velmora.Managers.Shopping;
using Velmora.UI;

namespace Velmora.Tests.Managers.Shopping;

[Collection("Engine")]
public sealed class ShoppingManagerTests
{
    /// <summary>
    /// Type 0 is read as Soft and Type 2 as Hard, so the wallet starts with 100 soft and 40 hard.
    /// </summary>
    private const string held = "{ 'currencies': [ { 'Type': 0, 'Value': 100 }, { 'Type': 2, 'Value': 40 } ] }";

    /// <summary>
    /// Zero is treated differently by operation: adding 0 answers false without a log line, while
    /// spending 0 answers true and leaves the amount alone. Negative, NaN and infinite amounts are
    /// logged as corrupted. Spending exactly the held 100 is allowed and 100.5 is not. A check that
    /// merely finds too little stays silent, whereas a spend logs it.
    /// </summary>
    public static TheoryData<string, CurrencyType, double, bool, double, string?> Changes => new()
    {
        // operation, currency, amount, answer, held afterwards, log text
        { "add", CurrencyType.Soft, 25, true, 125, null },
        { "add", CurrencyType.Soft, 0, false, 100, null },
        { "add", CurrencyType.Soft, -5, false, 100, "[ShoppingManager] Corrupted value on adding currency of type Soft" },
        { "add", CurrencyType.Soft, double.NaN, false, 100, "[ShoppingManager] Corrupted value on adding currency of type Soft" },
        { "add", CurrencyType.Soft, double.PositiveInfinity, false, 100, "[ShoppingManager] Corrupted value on adding currency of type Soft" },
        { "spend", CurrencyType.Soft, 100, true, 0, null },
        { "spend", CurrencyType.Soft, 0, true, 100, null },
        { "spend", CurrencyType.Soft, 100.5, false, 100, "[ShoppingManager] Not enough currency of type Soft to take 100.5" },
        { "spend", CurrencyType.Soft, -1, false, 100, "[ShoppingManager] Corrupted value on taking currency of type Soft" },
        { "check", CurrencyType.Soft, 100, true, 100, null },
        { "check", CurrencyType.Soft, 100.01, false, 100, null },
        { "check", CurrencyType.Soft, double.NaN, false, 100, "[ShoppingManager] Corrupted value on taking currency of type Soft" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public async Task TheWalletChangesOnlyByAValidAmountItCanCover(string operation, CurrencyType currency, double amount, bool answer, double after, string? logged)
    {
        using var log = new LogCapture();
        using var rig = await WalletRig.Create(currencies: held);

        var result = operation switch
        {
            "add" => rig.Wallet.AddCurrency(currency, amount),
            "spend" => rig.Wallet.SpendCurrency(currency, amount),
            _ => rig.Wallet.CheckCurrency(currency, amount),
        };

        Assert.Equal((answer, after), (result, rig.Held(currency)));
        // An update is published for a successful add or spend, including a spend of 0, but not
        // for a check, which changes nothing.
        Assert.Equal(answer && operation != "check" ? ["update " + currency] : [], rig.Record.Events);
        // Additions are posted as quest events; spending is not.
        Assert.Equal(answer && operation == "add" ? 1 : 0, rig.Record.Quests.Posted.Count);
        // SingleOrDefault gives null when the wallet logged nothing and throws when it logged
        // twice, so this also proves that one call writes at most one line.
        Assert.Equal(logged, log.Lines.Select(l => l.Message).SingleOrDefault(m => m.StartsWith("[ShoppingManager]", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task AHardChangeSavesAtOnceAndAnAdditionIsAQuestEvent()
    {
        using var rig = await WalletRig.Create(currencies: held);

        rig.Wallet.AddCurrency(CurrencyType.Hard, 5);
        // A hard spend of 0 still counts as a change and saves, so the two hard calls give two
        // saves while the soft addition gives none.
        rig.Wallet.SpendCurrency(CurrencyType.Hard, 0);
        rig.Wallet.AddCurrency(CurrencyType.Soft, 5);

        Assert.Equal(2, rig.Record.Saves.Count);
        // The filter leaves out the soft addition's event. One match shows that the hard spend
        // posted nothing.
        var posted = Assert.Single(rig.Record.Quests.Posted, p => p.CurrencyType == CurrencyType.Hard);
        Assert.Equal(5, posted.Amount);
    }

    [Theory]
    [InlineData(new double[0], true)]
    [InlineData(new[] { 60.0, 40 }, true)]
    [InlineData(new[] { 60.0, 60 }, false)]
    public async Task PricesOfOneCurrencyAreSummed(double[] soft, bool affordable)
    {
        using var rig = await WalletRig.Create(currencies: held);

        // The hard price of 40 equals what is held, so the soft sum decides: 60 + 40 = 100 fits,
        // while 60 + 60 = 120 fails although either price alone would pass. With no soft prices
        // the hard one is enough.
        Assert.Equal(affordable, rig.Wallet.CheckCurrency(soft.Select(value => new Price(CurrencyType.Soft, value)).Append(new Price(CurrencyType.Hard, 40))));
    }

    [Theory]
    [InlineData("{}", 0, 1)]
    [InlineData("{ 'rewardRates': { 'Soft': [ { 'LocationIndex': 1, 'Rate': 2.5 } ] }, 'hardRates': { 'Soft': 4 } }", 1, 10)]
    [InlineData("{ 'rewardRates': { 'Soft': [ { 'LocationIndex': 1, 'Rate': 2.5 } ] }, 'hardRates': { 'Soft': 0 } }", 1, 2.5)]
    [InlineData("{ 'rewardRates': { 'Soft': [ { 'LocationIndex': 1, 'Rate': 2.5 } ] } }", 0, 1)]
    public async Task ARewardRateMissingOrZeroCountsAsOne(string economy, int location, double rate)
    {
        using var rig = await WalletRig.Create(economy);

        // The location's rate is multiplied by the hard rate: 2.5 * 4 = 10 at location 1. A hard
        // rate of 0 is taken as 1 and leaves 2.5, and location 0, which has no entry, gives 1. The
        // last argument compares to nine decimal places.
        Assert.Equal(rate, rig.Wallet.GetRewardRates(CurrencyType.Soft, location), 9);
    }

    [Fact]
    public async Task ALocationStartsWithNoSoftAndItsStartCurrenciesAdded()
    {
        using var rig = await WalletRig.Create(currencies: "{ 'currencies': [ { 'Type': 0, 'Value': 500 }, { 'Type': 2, 'Value': 20 } ] }",
            startCurrencies: [new() { Type = CurrencyType.Soft, Amount = 100 }, new() { Type = CurrencyType.Hard, Amount = 5 }]);

        rig.Wallet.UpdateData();

        // Soft is reset before the start amount is added, so the old 500 is gone and 100 remains.
        // Hard is kept: 20 + 5 = 25.
        Assert.Equal((100, 25), (rig.Held(CurrencyType.Soft), rig.Held(CurrencyType.Hard)));
        Assert.Equal(1, rig.Record.Saves.Count);
    }

    [Theory]
    [InlineData(true, 100, 2)]
    [InlineData(false, 30, 0)]
    public async Task OnlyAFirstLaunchGivesTheStartCurrencies(bool firstLaunch, double soft, int updates)
    {
        using var rig = await WalletRig.Create(firstLaunch: firstLaunch, currencies: "{ 'currencies': [ { 'Type': 0, 'Value': 30 } ] }",
            startCurrencies: [new() { Type = CurrencyType.Soft, Amount = 100 }]);
        // Clears the flag so that the last assertion proves PostInit marks the state as changed,
        // on a later launch too, when no amount moves.
        rig.Currencies.SetChanged(false);

        await rig.Wallet.PostInit();

        // On a first launch soft goes from 30 to 100, not 130, with two updates: one for the reset
        // and one for the addition.
        Assert.Equal((soft, updates), (rig.Held(CurrencyType.Soft), rig.Record.Events.Count));
        Assert.True(rig.Currencies.IsChanged);
    }

    [Fact]
    public async Task ABoughtProductGetsTheRewardItsPurchaseGaveThenSavesTwiceAndVibratesOnce()
    {
        using var rig = await WalletRig.Create();
        var product = WalletRig.Product("gems_80", 80);
        // The amount differs from the product's configured 80, so the grant shows which of the two
        // rewards was used. The same object must reach the rewards manager.
        var given = new CurrencyRewardInfo(CurrencyType.Hard, 95);

        var result = await rig.Wallet.ShoppingItem(new PurchaseInfo(product, given));

        Assert.True(result.Success);
        Assert.Same(given, Assert.Single(rig.Rewards.Taken));
        Assert.Equal(["shopping gems_80"], rig.Record.Events);
        Assert.Equal((2, 1), (rig.Record.Saves.Count, rig.Record.Vibration.Shots));
    }

    [Fact]
    public async Task AnotherProductSettledDuringAPurchaseGetsItsOwnConfiguredReward()
    {
        using var rig = await WalletRig.Create();
        // Null makes the store hold the purchase, so the call below is left running on purpose and
        // is awaited after the answer.
        rig.Record.Store.NextResult = null;
        var running = rig.Wallet.ShoppingItem(new PurchaseInfo(WalletRig.Product("gems_80", 80), new CurrencyRewardInfo(CurrencyType.Hard, 95)));

        // This product succeeds while gems_80 is pending. It must get its configured 450 and not
        // the 95 that belongs to the running purchase.
        rig.Record.Store.Publish(WalletRig.Product("gems_450", 450));
        // A default AsyncResult counts as success, so this publishes gems_80 and then completes
        // the held purchase.
        rig.Record.Store.Answer(default);
        await running;

        Assert.Equal([450.0, 95], rig.Rewards.Taken.Cast<CurrencyRewardInfo>().Select(r => r.Count));
    }

    [Fact]
    public async Task ASecondPurchaseWhileOneRunsFailsAtOnceWithoutReachingTheStore()
    {
        using var log = new LogCapture();
        using var rig = await WalletRig.Create();
        rig.Record.Store.NextResult = null;
        var running = rig.Wallet.ShoppingItem(new PurchaseInfo(WalletRig.Product("gems_80", 80), null));

        // Can be awaited before the store answers because the wallet refuses it without asking the
        // store. If it did reach the store, this line would wait for an answer that comes later.
        var second = await rig.Wallet.ShoppingItem(new PurchaseInfo(WalletRig.Product("gems_450", 450), null));
        // Releases the first purchase, which must still succeed after the refusal.
        rig.Record.Store.Answer(default);

        Assert.Equal(ShoppingManager.PurchaseRunningCode, second.ErrorCode);
        Assert.Equal(["gems_80"], rig.Record.Store.Asked);
        Assert.True((await running).Success);
        Assert.Contains(log.Errors, e => e.StartsWith("[ShoppingManager] ErrorMsg: ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AFailedPurchaseGrantsNothingAndIsLogged()
    {
        using var log = new LogCapture();
        using var rig = await WalletRig.Create();
        // A result with an error code makes the scripted store answer without publishing the
        // product, so nothing triggers a grant, a save or a vibration.
        rig.Record.Store.NextResult = new AsyncResult(4, "cancelled");

        var result = await rig.Wallet.ShoppingItem(new PurchaseInfo(WalletRig.Product("gems_80", 80), null));

        Assert.Equal(4, result.ErrorCode);
        Assert.Empty(rig.Rewards.Taken);
        Assert.Equal((0, 0), (rig.Record.Saves.Count, rig.Record.Vibration.Shots));
        Assert.Contains("[ShoppingManager] ErrorMsg: ErrorCode [4] cancelled", log.Errors);
    }
}
