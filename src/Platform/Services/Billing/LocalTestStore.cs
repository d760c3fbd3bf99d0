using System.Globalization;
using System.Text.Json.Nodes;
using Platform.Logging;
using Platform.Tasks;

namespace Platform.Services.Billing;

/// <summary>
/// The desktop's billing service: it sells the products its settings list at their prices, asks the player through
/// its own dialog (or answers at once when its settings say so), signs every receipt, and keeps each purchase the
/// game has not confirmed in a file in the data folder, reporting it again at the next start.
/// </summary>
public sealed partial class LocalTestStore : IBillingService, IBillingController
{
    /// <summary>The store name under which a product's own id for this store is given.</summary>
    public const string StoreName = "GooglePlay";

    private readonly LocalTestStoreSettings settings;
    private readonly string filePath;
    private readonly Dictionary<string, BillingProduct> products = new(StringComparer.Ordinal);
    private List<UnconfirmedPurchase> unconfirmed = new();
    private IBillingListener? listener;

    public LocalTestStore(LocalTestStoreSettings settings, string? dataFolder = null)
    {
        this.settings = settings;
        filePath = Path.Combine(dataFolder ?? Application.PersistentDataPath, settings.FileName);
    }

    /// <summary>The purchase dialog while one is open.</summary>
    public LocalTestStoreDialog? Dialog { get; private set; }

    /// <summary>Transaction ids of the purchases not confirmed yet, oldest first.</summary>
    public IReadOnlyList<string> UnconfirmedTransactions => unconfirmed.Select(p => p.TransactionId).ToList();

    public void Initialize(IReadOnlyList<BillingProductDefinition> definitions, IBillingListener listener)
    {
        this.listener = listener;
        Start(definitions).Forget();
    }

    public BillingProduct? GetProduct(string productId) => products.GetValueOrDefault(productId);

    public void InitiatePurchase(string productId)
    {
        if (listener is null)
        {
            throw new InvalidOperationException("The test store was asked to sell before Initialize: initialise it first.");
        }

        var product = products.GetValueOrDefault(productId);
        if (product is not { AvailableToPurchase: true })
        {
            Fail(product, productId, BillingFailureReason.ProductUnavailable, "The product is not on sale").Forget();
        }
        else if (!IsReachable)
        {
            Fail(product, productId, BillingFailureReason.PurchasingUnavailable, "The store cannot be reached").Forget();
        }
        else if (Dialog is not null)
        {
            Fail(product, productId, BillingFailureReason.ExistingPurchasePending, "Another purchase is in progress").Forget();
        }
        else if (settings.AutoAnswer != LocalTestStoreAnswer.Dialog)
        {
            AnswerLater(product, settings.AutoAnswer).Forget();
        }
        else
        {
            Dialog = LocalTestStoreDialog.Open(product, answer =>
            {
                Dialog = null;
                Answer(product, answer);
            });
        }
    }

    public void ConfirmPendingPurchase(string transactionId)
    {
        if (unconfirmed.RemoveAll(p => p.TransactionId == transactionId) > 0)
        {
            Write();
        }
    }

    private static bool IsReachable => Application.InternetReachability != NetworkReachability.NotReachable;

    // Answers come on a later pump of the loop, as a real service's callbacks do.
    private async Task Start(IReadOnlyList<BillingProductDefinition> definitions)
    {
        await GameTask.Yield();
        if (!IsReachable)
        {
            listener!.OnInitializeFailed(BillingInitFailure.PurchasingUnavailable, "The store cannot be reached");
            return;
        }

        products.Clear();
        foreach (var definition in definitions)
        {
            var storeId = definition.StoreIds.TryGetValue(StoreName, out var own) && own.Length > 0 ? own : definition.Id;
            var entry = settings.Products.Find(p => p.Id == storeId);
            if (entry is null)
            {
                Log.Warning(LogTag.Of<LocalTestStore>() + "The store sells no product " + storeId);
                continue;
            }

            products[definition.Id] = new BillingProduct(definition, Metadata(entry, definition.Type), entry.Available);
        }

        if (products.Count == 0 && definitions.Count > 0)
        {
            listener!.OnInitializeFailed(BillingInitFailure.NoProductsAvailable, "None of the products is sold by the store");
            return;
        }

        unconfirmed = Read();
        listener!.OnInitialized(this);
        foreach (var purchase in unconfirmed.ToList())
        {
            if (products.TryGetValue(purchase.ProductId, out var product))
            {
                Report(new BillingPurchase(product, purchase.TransactionId, purchase.Receipt));
            }
        }
    }

    private async Task AnswerLater(BillingProduct product, LocalTestStoreAnswer answer)
    {
        await GameTask.Yield();
        Answer(product, answer);
    }

    private void Answer(BillingProduct product, LocalTestStoreAnswer answer)
    {
        switch (answer)
        {
            case LocalTestStoreAnswer.Buy:
                Buy(product);
                break;
            case LocalTestStoreAnswer.Decline:
                listener!.OnPurchaseFailed(product, new(product.Definition.Id, BillingFailureReason.PaymentDeclined, "The payment was declined"));
                break;
            default:
                listener!.OnPurchaseFailed(product, new(product.Definition.Id, BillingFailureReason.UserCancelled, "The purchase was cancelled"));
                break;
        }
    }

    // The purchase is on disk before the game hears of it, so a crash in between loses nothing.
    private void Buy(BillingProduct product)
    {
        var transactionId = "LTS." + Guid.NewGuid().ToString("N");
        var payload = new JsonObject
        {
            ["orderId"] = transactionId,
            ["packageName"] = Application.Identifier,
            ["productId"] = product.Definition.Id,
            ["purchaseTime"] = TimeProvider.System.GetUtcNow().ToUnixTimeMilliseconds(),
            ["purchaseState"] = 0,
            ["purchaseToken"] = Guid.NewGuid().ToString("N"),
        }.ToJsonString();
        var signature = string.Empty;
        if (settings.SigningKey.Length == 0)
        {
            Log.Warning(LogTag.Of<LocalTestStore>() + "No signing key is set: the receipt goes unsigned");
        }
        else
        {
            signature = BillingReceipt.Sign(payload, settings.SigningKey);
        }

        var receipt = new BillingReceipt(StoreName, transactionId, payload, signature).ToJson();
        unconfirmed.Add(new UnconfirmedPurchase(transactionId, product.Definition.Id, receipt));
        Write();
        Report(new BillingPurchase(product, transactionId, receipt));
    }

    private void Report(BillingPurchase purchase)
    {
        if (listener!.ProcessPurchase(purchase) == BillingProcessingResult.Complete)
        {
            ConfirmPendingPurchase(purchase.TransactionId);
        }
    }

    private async Task Fail(BillingProduct? product, string productId, BillingFailureReason reason, string message)
    {
        await GameTask.Yield();
        listener!.OnPurchaseFailed(product, new BillingFailureDescription(productId, reason, message));
    }

    private static BillingProductMetadata Metadata(LocalTestStoreProduct entry, BillingProductType type)
    {
        var json = new JsonObject
        {
            ["productId"] = entry.Id,
            ["type"] = type == BillingProductType.Subscription ? "subs" : "inapp",
            ["title"] = entry.Title,
            ["price"] = entry.Price,
            ["price_amount_micros"] = entry.PriceMicros,
            ["price_currency_code"] = entry.Currency,
        };
        if (type == BillingProductType.Subscription)
        {
            json["subscriptionPeriod"] = entry.SubscriptionPeriod;
            json["freeTrialPeriod"] = entry.FreeTrialPeriod;
            json["introductoryPriceAmountMicros"] = entry.IntroductoryPriceMicros.ToString(CultureInfo.InvariantCulture);
            json["introductoryPriceCycles"] = entry.IntroductoryPriceCycles;
        }

        return new BillingProductMetadata(entry.Price, entry.Title, entry.Currency, json.ToJsonString());
    }

    private sealed record UnconfirmedPurchase(string TransactionId, string ProductId, string Receipt);
}
