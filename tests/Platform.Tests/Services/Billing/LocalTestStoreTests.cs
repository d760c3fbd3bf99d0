/*
 * Runs LocalTestStore inside a headless engine and checks what it reports for purchases, restarts
 * and failed starts. Started builds a store over the temporary data folder, initializes it with
 * Definitions and the shared listener, and runs frames until the start is reported. A test then
 * calls InitiatePurchase, and the answer comes back through the listener as a purchase or a
 * failure. Stores made within one test share the folder and the listener, so a later store sees
 * what an earlier one left on disk.
 */
using System.Numerics;
using System.Security.Cryptography;
using Platform.Services.Billing;
using Platform.Ui;
using TestKit;

namespace Platform.Tests.Services.Billing;

/// <summary>
/// The tests change static engine state such as Application.InternetReachability. xUnit doesn't run
/// classes of one collection in parallel, so they can't disturb the other classes in "Engine".
/// </summary>
[Collection("Engine")]
public sealed class LocalTestStoreTests : IDisposable
{
    /// <summary>
    /// Static and lazy, so one RSA pair is generated and shared by the tests instead of one per
    /// test instance. Settings signs with the private half, and the receipt test verifies with the
    /// public half.
    /// </summary>
    private static readonly Lazy<(string Private, string Public)> keys = new(() =>
    {
        using var rsa = RSA.Create(2048);
        return (rsa.ExportPkcs8PrivateKeyPem(), rsa.ExportSubjectPublicKeyInfoPem());
    });

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the folder, driver and
    /// listener start fresh for each row of a theory too.
    /// </summary>
    private readonly TempDataFolder data = new();
    private readonly HeadlessDriver driver = new(540, 960);
    private readonly Listener listener = new();

    public void Dispose()
    {
        // Reachability is static and outlives the instance. Two tests set it to NotReachable, and
        // without this reset the stores of later tests wouldn't start.
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        data.Dispose();
    }

    [Theory]
    [InlineData("Buy", null)]
    [InlineData("Cancel", BillingFailureReason.UserCancelled)]
    [InlineData("Decline", BillingFailureReason.PaymentDeclined)]
    public void TheDialogShowsTheProductAndItsPriceAndItsButtonGivesTheAnswer(string button, BillingFailureReason? failure)
    {
        var store = Started(Settings());

        store.InitiatePurchase("gems_80");
        driver.Step(2);
        // The reference is kept because store.Dialog is null once a button has answered, while the
        // texts and the destroyed object are still checked afterwards.
        var dialog = store.Dialog!;
        Tap(button switch { "Buy" => dialog.BuyButton, "Cancel" => dialog.CancelButton, _ => dialog.DeclineButton });

        Assert.Equal(("80 Gems", "$0.99"), (dialog.ProductText.Value, dialog.PriceText.Value));
        Assert.Null(store.Dialog);
        Assert.True(dialog.GameObject.IsDestroyed);
        // For "Buy" the failure list is empty, so SingleOrDefault gives null and matches the null
        // in the row. Two failures would throw.
        Assert.Equal(failure, listener.Failures.SingleOrDefault()?.Reason);
        Assert.Equal(failure is null ? 1 : 0, listener.Purchases.Count);
    }

    [Fact]
    public void AReceiptIsSignedWithTheStoresKeyAndNamesItsTransactionAndProduct()
    {
        var store = Started(Settings(LocalTestStoreAnswer.Buy));

        store.InitiatePurchase("gems_80");
        driver.RunUntil(() => listener.Purchases.Count > 0, "the purchase");

        var purchase = listener.Purchases[0];
        var receipt = BillingReceipt.Parse(purchase.Receipt)!;
        Assert.Equal(purchase.TransactionId, receipt.TransactionId);
        Assert.Contains("\"productId\":\"gems_80\"", receipt.Payload, StringComparison.Ordinal);
        Assert.True(BillingReceipt.Verify(receipt.Payload, receipt.Signature, keys.Value.Public));
    }

    [Fact]
    public void AnUnconfirmedPurchaseIsKeptInItsFileAndReportedAtEachStartUntilConfirmed()
    {
        var first = Started(Settings(LocalTestStoreAnswer.Buy));
        first.InitiatePurchase("gems_80");
        driver.RunUntil(() => listener.Purchases.Count == 1, "the purchase");
        var transaction = listener.Purchases[0].TransactionId;

        // A second store over the same folder stands for a restart. The listener answered Pending,
        // so the purchase was kept and is reported again with the same transaction id by the time
        // Started returns.
        var second = Started(Settings());
        Assert.Equal([transaction, transaction], listener.Purchases.Select(p => p.TransactionId));
        second.ConfirmPendingPurchase(transaction);
        // The third start comes after the confirmation and must add nothing, so the count stays at
        // 2.
        Started(Settings());

        Assert.Equal(2, listener.Purchases.Count);
        Assert.Empty(second.UnconfirmedTransactions);
    }

    [Fact]
    public void APurchaseTheGameCompletesAtOnceIsNotKept()
    {
        listener.Result = BillingProcessingResult.Complete;
        var store = Started(Settings(LocalTestStoreAnswer.Buy));

        store.InitiatePurchase("gems_80");
        driver.RunUntil(() => listener.Purchases.Count == 1, "the purchase");

        Assert.Empty(store.UnconfirmedTransactions);
        // A fresh store reads the same folder, which checks what was saved and not just the first
        // store's memory.
        Assert.Empty(Started(Settings()).UnconfirmedTransactions);
    }

    [Fact]
    public void AnUnreadableFileIsKeptAsideAndTheStoreStartsEmpty()
    {
        var settings = Settings();
        var path = Path.Combine(data.Path, settings.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "{ not json");

        var store = Started(settings);

        Assert.Empty(store.UnconfirmedTransactions);
        Assert.Equal("{ not json", File.ReadAllText(path + ".bad"));
        Assert.Single(listener.Started);
    }

    [Theory]
    [InlineData("a product the store does not sell", "old_pack", BillingFailureReason.ProductUnavailable)]
    [InlineData("a product off sale", "gems_closed", BillingFailureReason.ProductUnavailable)]
    [InlineData("a second purchase while the dialog is open", "gems_450", BillingFailureReason.ExistingPurchasePending)]
    [InlineData("no internet", "gems_80", BillingFailureReason.PurchasingUnavailable)]
    public void APurchaseTheStoreCannotStartFails(string situation, string product, BillingFailureReason reason)
    {
        var store = Started(Settings());
        // The situation text also selects the setup. The two unavailable products need none,
        // because the product itself causes the failure.
        if (situation.StartsWith("a second", StringComparison.Ordinal))
        {
            store.InitiatePurchase("gems_80");
        }

        if (situation == "no internet")
        {
            // Cut only after the store has started, since a store without internet never reports a
            // start and Started would wait in vain.
            Application.InternetReachability = NetworkReachability.NotReachable;
        }

        store.InitiatePurchase(product);
        driver.Step(2);

        Assert.Equal((product, reason), (listener.Failures.Single().ProductId, listener.Failures.Single().Reason));
        Assert.Null(store.GetProduct("old_pack"));
    }

    [Fact]
    public void WithoutInternetTheStoreDoesNotStart()
    {
        Application.InternetReachability = NetworkReachability.NotReachable;
        // Built by hand because Started waits for OnInitialized, which must not arrive here.
        var store = new LocalTestStore(Settings(), data.Path);

        store.Initialize(Definitions(), listener);
        driver.Step(2);

        Assert.Equal([BillingInitFailure.PurchasingUnavailable], listener.InitFailures);
        Assert.Empty(listener.Started);
    }

    /// <summary>
    /// "old_pack" is defined here but missing from Settings, which gives the case of a product the
    /// game knows and the store doesn't sell.
    /// </summary>
    private static IReadOnlyList<BillingProductDefinition> Definitions() =>
        new[] { "gems_80", "gems_450", "gems_closed", "old_pack" }.Select(id => new BillingProductDefinition(
            id, BillingProductType.Consumable, new Dictionary<string, string> { ["AppleAppStore"] = "ignored" })).ToList();

    private static LocalTestStoreSettings Settings(LocalTestStoreAnswer answer = LocalTestStoreAnswer.Dialog) => new()
    {
        AutoAnswer = answer,
        SigningKey = keys.Value.Private,
        Products =
        [
            new() { Id = "gems_80", Title = "80 Gems", Price = "$0.99", PriceMicros = 990_000 },
            new() { Id = "gems_450", Title = "450 Gems", Price = "$4.99" },
            new() { Id = "gems_closed", Title = "Closed", Price = "$1.99", Available = false },
        ],
    };

    private LocalTestStore Started(LocalTestStoreSettings settings)
    {
        var store = new LocalTestStore(settings, data.Path);
        // The listener is shared by the stores of a test, so the wait is for one more start than
        // before: with one already recorded, it ends at two.
        var before = listener.Started.Count;
        store.Initialize(Definitions(), listener);
        driver.RunUntil(() => listener.Started.Count > before, "the store to start");
        return store;
    }

    private void Tap(Button button)
    {
        // A press and a release at the same point, spread over two frames, make the click.
        var at = button.Rect().ScreenRect.Center;
        driver.Engine.RunFrame(1 / 60f, new InputFrame(at, 1, Vector2.Zero, default, default));
        driver.Engine.RunFrame(1 / 60f, new InputFrame(at, 0, Vector2.Zero, default, default));
    }

    private sealed class Listener : IBillingListener
    {
        /// <summary>
        /// Pending leaves a purchase unconfirmed. A test that wants it completed at once must set
        /// this before buying, since ProcessPurchase returns the value during the callback.
        /// </summary>
        public BillingProcessingResult Result { get; set; } = BillingProcessingResult.Pending;

        public List<IBillingController> Started { get; } = new();

        public List<BillingInitFailure> InitFailures { get; } = new();

        public List<BillingPurchase> Purchases { get; } = new();

        public List<BillingFailureDescription> Failures { get; } = new();

        public void OnInitialized(IBillingController controller) => Started.Add(controller);

        public void OnInitializeFailed(BillingInitFailure reason, string message) => InitFailures.Add(reason);

        public BillingProcessingResult ProcessPurchase(BillingPurchase purchase)
        {
            Purchases.Add(purchase);
            return Result;
        }

        public void OnPurchaseFailed(BillingProduct? product, BillingFailureDescription failure) => Failures.Add(failure);
    }
}
