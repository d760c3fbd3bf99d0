/*
 * Follows a purchase from the store's report to its grant, save and confirmation, with a scripted
 * billing service in place of the store. PurchasingRig builds the manager around it, Start
 * initialises it, Buy carries a purchase to its result, and Restart makes the next run, which
 * meets the same billing and the saved state. The rule the cases turn on is that a purchase is
 * confirmed only after its grant was saved, and that its transaction id keeps it from being
 * granted again. The billing's event list shows the order of the steps.
 */
using Hearthkit.Modules.Purchasing.Store;
using Platform;
using Platform.Services.Billing;
using TestKit;

namespace Hearthkit.Tests.Modules.Purchasing;

[Collection("Engine")]
public sealed class PurchasingManagerTests
{
    private const string noAdapter = "В текущий момент покупочный адаптер недоступен, индекс: 0";

    public static TheoryData<string, long?, string?> Outcomes => new()
    {
        { "bought", null, null },
        { "cancelled", 4, "Покупка итема Gems80 провалена с сообщением cancelled by player" },
        { "declined", 5, "Покупка итема Gems80 провалена с сообщением payment declined" },
        { "unknown", -1, StorePurchasingAdapter.NotFoundMessage },
        { "unavailable", -1, StorePurchasingAdapter.NotFoundMessage },
        { "store off", -1, noAdapter },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void APurchaseEndsWithTheStoresAnswerAndOnlyABoughtOneIsGranted(string outcome, long? code, string? message)
    {
        var billing = new ScriptedBilling().Sell("gems_80", available: outcome != "unavailable");
        billing.PurchaseAnswer = outcome switch
        {
            "cancelled" => LocalTestStoreAnswer.Cancel,
            "declined" => LocalTestStoreAnswer.Decline,
            _ => LocalTestStoreAnswer.Buy,
        };
        billing.StartAnswer = outcome == "store off" ? ScriptedBilling.Start.Fail : ScriptedBilling.Start.Succeed;
        // For "unknown" the store sells nothing at all, whereas for "unavailable" it has the
        // product but marks it as not available; both end in the same message.
        var rig = new PurchasingRig(outcome == "unknown" ? new ScriptedBilling() : billing).Start();

        var result = rig.Buy("Gems80");

        Assert.Equal((code, message), (result.ErrorCode, result.ErrorMessage));
        Assert.Equal(code is null ? ["Gems80"] : [], rig.Granted);
        Assert.Equal(code is null ? 1 : 0, rig.State.GrantedTransactions.Count);
    }

    [Fact]
    public void ABoughtPurchaseIsGrantedThenSavedThenConfirmed()
    {
        var rig = new PurchasingRig().Start();

        Assert.True(rig.Buy("Gems80").Success);

        // The order matters: if the confirmation came before the save, a crash between the two
        // would lose the purchase, because the store no longer reports a confirmed one.
        Assert.Equal(["initiate:gems_80", "report:T2", "grant:Gems80", "save", "confirm:T2"], rig.Billing.Events);
        Assert.Empty(rig.Billing.Unconfirmed);
        Assert.Equal(["T2"], rig.State.GrantedTransactions);
    }

    [Fact]
    public void ASecondPurchaseOfAWaitingProductIsRefusedAndTheFirstStillCompletes()
    {
        var rig = new PurchasingRig().Start();
        // With no scripted answer the purchase stays open until the test calls Billing.Buy, so the
        // second request meets a first one that is still waiting.
        rig.Billing.PurchaseAnswer = null;
        var first = rig.Manager.PurchaseItem(rig["Gems80"]);

        var second = rig.Buy("Gems80");
        rig.Billing.Buy("gems_80");

        Assert.Equal((-1L, StorePurchasingAdapter.AlreadyBuyingMessage), (second.ErrorCode!.Value, second.ErrorMessage));
        Assert.True(rig.Finish(first).Success);
        Assert.Equal(["Gems80"], rig.Granted);
    }

    [Fact]
    public void APurchaseLeftFromAnEarlierRunIsGrantedOnceWithItsLogLineThenConfirmed()
    {
        using var log = new LogCapture();
        var billing = new ScriptedBilling().Sell("gems_80").Sell("gems_450");
        // Left before the rig starts, so the store reports it during start-up. Nothing was
        // requested in this run, hence no initiate event below.
        var left = billing.Leave("gems_450", "old-1");

        var rig = new PurchasingRig(billing).Start();

        Assert.Equal(["Gems450"], rig.Granted);
        Assert.True(log.Contains("[Purchasing] Успешно обработана pending покупка: Gems450"));
        Assert.Equal(["report:old-1", "grant:Gems450", "save", "confirm:old-1"], billing.Events);
        Assert.DoesNotContain(left, billing.Unconfirmed);
        Assert.Empty(rig.Restart().Start().Granted);
    }

    [Fact]
    public void AnUnknownPendingProductIsNotConfirmedAndIsReportedAgainAtTheNextStart()
    {
        using var log = new LogCapture();
        // The store knows retired_pack but the game has no item for it. It stays unconfirmed and
        // is reported once per run: two starts give two reports and two log lines, and no grant,
        // save or confirmation.
        var billing = new ScriptedBilling().Sell("gems_80").Sell("retired_pack");
        billing.Leave("retired_pack", "old-2");

        var rig = new PurchasingRig(billing).Start();
        rig.Restart().Start();

        Assert.Empty(rig.Granted);
        Assert.Equal(["report:old-2", "report:old-2"], billing.Events);
        Assert.Single(billing.Unconfirmed);
        Assert.Equal(2, log.Lines.Count(l => l.Message.Contains("нет хендлера для неё, отправляем в пендинг: retired_pack транзакция: old-2", StringComparison.Ordinal)));
    }

    [Fact]
    public void AForgedReceiptGrantsNothingAndItsTextIsNotLogged()
    {
        using var log = new LogCapture();
        var billing = new ScriptedBilling().Sell("gems_80").Sell("gems_450");
        // Signed with a foreign key. forged-1 arrives as a leftover at start-up and forged-2 as
        // the answer to a running purchase, so both ways in are checked.
        var forged = billing.Leave("gems_450", "forged-1", TestStoreKeys.Foreign);

        var rig = new PurchasingRig(billing).Start();
        rig.Billing.PurchaseAnswer = null;
        var bought = rig.Manager.PurchaseItem(rig["Gems80"]);
        billing.Buy("gems_80", "forged-2", TestStoreKeys.Foreign);
        var result = rig.Finish(bought);

        Assert.Empty(rig.Granted);
        Assert.Equal(((long)BillingFailureReason.SignatureInvalid, false), (result.ErrorCode!.Value, result.Success));
        Assert.DoesNotContain(billing.Events, e => e.StartsWith("confirm:", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("не прошёл проверку подписи", StringComparison.Ordinal) && e.Contains("forged-1", StringComparison.Ordinal));
        var signature = Platform.Services.Billing.BillingReceipt.Parse(forged.Receipt)!.Signature;
        // The first 16 characters of the signature are enough to notice receipt text in the log.
        // The transaction id is different: the error line has to contain it.
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains(signature[..16], StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("the store repeats the purchase in this run")]
    [InlineData("the confirmation was lost and the store reports it at the next start")]
    public void ATransactionReportedTwiceIsGrantedOnceAndConfirmed(string how)
    {
        var rig = new PurchasingRig().Start();
        var purchase = rig.Billing.Buy("gems_450", "twice");
        rig.Driver.Step(2);
        var granted = rig.Granted.Count;
        if (how.StartsWith("the store", StringComparison.Ordinal))
        {
            rig.Billing.Report(purchase);
            rig.Driver.Step(2);
        }
        else
        {
            // Putting the purchase back among the unconfirmed ones imitates a confirmation that
            // never arrived, so the next run gets the report again.
            rig.Billing.Unconfirmed.Add(purchase);
            granted += rig.Restart().Start().Granted.Count;
        }

        Assert.Equal(1, granted);
        // A report of a transaction that was already granted is still answered with a
        // confirmation, hence two of them for one purchase.
        Assert.Equal(2, rig.Billing.Events.Count(e => e == "confirm:twice"));
    }

    [Fact]
    public void APurchaseThatCouldNotBeSavedStaysUnconfirmedAndIsGrantedAfterTheRestart()
    {
        var rig = new PurchasingRig().Start();
        // A failed save does not fail the purchase for the caller, but it holds back the
        // confirmation. The next run starts from a state without the transaction, gets the report
        // again, grants it there and confirms it.
        rig.Saves.Fail = true;

        Assert.True(rig.Buy("Gems80").Success);
        var next = rig.Restart().Start();

        Assert.Equal(["Gems80"], next.Granted);
        Assert.Empty(rig.Billing.Unconfirmed);
    }

    [Fact]
    public void APurchaseDoneBeforeTheGameCouldGrantItIsGrantedOnceAfterTheRestart()
    {
        var rig = new PurchasingRig().Start();
        rig.Billing.PurchaseAnswer = null;
        rig.Manager.PurchaseItem(rig["Gems80"]);
        // No frame is run between this and the restart, so the first run has not handled the
        // purchase and its list of grants stays empty.
        rig.Billing.Buy("gems_80", "killed");

        // The game is killed here: the store has the purchase, the game never ran its grant or its save.
        var next = rig.Restart().Start();
        next.Restart().Start();

        Assert.Empty(rig.Granted);
        Assert.Equal(["Gems80"], next.Granted);
        Assert.Empty(rig.Billing.Unconfirmed);
    }

    [Fact]
    public void APurchaseReportedAfterTheStartIsSettledAtOnce()
    {
        var rig = new PurchasingRig().Start();

        rig.Billing.Buy("gems_450", "approved-later");
        rig.Driver.Step(2);

        Assert.Equal(["Gems450"], rig.Granted);
        Assert.Contains("confirm:approved-later", rig.Billing.Events);
    }

    [Fact]
    public void TwoPendingPurchasesOfOneProductAreBothGranted()
    {
        var billing = new ScriptedBilling().Sell("gems_80");
        // Grants follow transactions and not products: the ids "a" and "b" differ, so the same
        // product is granted twice.
        billing.Leave("gems_80", "a");
        billing.Leave("gems_80", "b");

        var rig = new PurchasingRig(billing).Start();

        Assert.Equal(["Gems80", "Gems80"], rig.Granted);
        Assert.Empty(billing.Unconfirmed);
    }

    [Fact]
    public void AStartWithoutInternetKeepsDefaultPricesFailsAtOnceAndBuysOnceBackOnline()
    {
        var rig = new PurchasingRig();
        Application.InternetReachability = NetworkReachability.NotReachable;
        try
        {
            using var log = new LogCapture();
            rig.Start();
            var offline = rig.Manager.PurchaseItem(rig["Gems80"]);

            // Completed without a single frame from the test, so the caller is refused at once
            // instead of waiting for a time limit.
            Assert.True(offline.IsCompleted);
            var result = rig.Finish(offline);
            Assert.Equal((-1L, noAdapter), (result.ErrorCode!.Value, result.ErrorMessage));
            // This is the item's default price. The store's own text, $0.99, is expected only
            // after the purchase made back online.
            Assert.Equal("0,99 $", rig["Gems80"].LocalizedPrice);
            Assert.Equal(0, rig.Billing.Starts);
            Assert.True(log.Contains("[Purchasing] Интернет недоступен, поэтому покупки не будут проинициализированы"));
        }
        finally
        {
            // Reachability is static; left unreachable, it would make later tests start offline.
            Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        }

        Assert.True(rig.Buy("Gems80").Success);
        Assert.Equal(["Gems80"], rig.Granted);
        Assert.Equal("$0.99", rig["Gems80"].LocalizedPrice);
    }

    [Fact]
    public void AStoreThatNeverAnswersLetsTheStartGoOnAndIsUsedOnceItAnswers()
    {
        using var log = new LogCapture();
        var billing = new ScriptedBilling().Sell("gems_80");
        billing.StartAnswer = ScriptedBilling.Start.Never;
        var rig = new PurchasingRig(billing);

        rig.Start();
        var refused = rig.Buy("Gems80");
        // The answer comes after start-up has gone on without it. It still makes the adapter
        // usable, and Starts stays at 1, so the store was not started a second time.
        billing.AnswerStart();
        var bought = rig.Buy("Gems80");

        Assert.Contains(log.Errors, e => e.StartsWith("[Purchasing] Ошибка инициализации модуля GooglePurchasingAdapter, код ошибки: -1", StringComparison.Ordinal));
        Assert.Equal(noAdapter, refused.ErrorMessage);
        Assert.True(bought.Success);
        Assert.Equal(1, billing.Starts);
    }

    [Fact]
    public void AStoreAnsweringLateInRealTimeIsWaitedForWhileAFastLoopRunsThroughItsFrameTime()
    {
        using var log = new LogCapture();
        var billing = new ScriptedBilling().Sell("gems_80");
        // The answer is late on the real clock while headless frames pass much faster, so a limit
        // counted in frame time alone would run out too early.
        billing.StartAnswer = ScriptedBilling.Start.Late;
        var rig = new PurchasingRig(billing);

        rig.Start();

        Assert.DoesNotContain(log.Errors, e => e.StartsWith("[Purchasing]", StringComparison.Ordinal));
        Assert.Single(rig.Manager.ActiveAdapters);
        Assert.True(rig.Buy("Gems80").Success);
    }

    [Fact]
    public void ARepeatedStoreIdIsRefusedAtInitAndTheFirstProductKept()
    {
        using var log = new LogCapture();
        // Both items use gems_80. The first keeps it; the second is missing from the manager's
        // items and from the definitions the store receives, and the error names it.
        var rig = new PurchasingRig(items: [PurchasingRig.Product("Gems80", "gems_80"), PurchasingRig.Product("Copy", "gems_80")]).Start();

        Assert.Equal(["Gems80"], rig.Manager.Items.Select(i => i.Name));
        Assert.Equal(["gems_80"], rig.Billing.Definitions.Select(d => d.Id));
        Assert.Contains(log.Errors, e => e.Contains("Copy (gems_80)", StringComparison.Ordinal));
    }

    /// <summary>
    /// The setter itself rejects the value, so the rig is not started.
    /// </summary>
    [Fact]
    public void ANegativeSelectedAdapterIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new PurchasingRig().Manager.SelectedAdapter = -1);
}
