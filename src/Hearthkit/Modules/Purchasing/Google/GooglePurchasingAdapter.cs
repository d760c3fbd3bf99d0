/*
 * Supplies the Google-specific steps of the shared store adapter: reading subscription terms,
 * checking receipts and building purchase answers. ProcessPurchase calls CheckReceipt first and
 * asks for the answer only when the receipt passed and a call is waiting for that product. The
 * answer's signature and payload then reach the analytics adapter, which accepts only a
 * GooglePurchaseAnswer. Unreadable JSON does not escape as an exception: it means no subscription
 * update in one case and a rejected receipt in the other.
 */
using Hearthkit.Adapters;
using Hearthkit.Adapters.Modules.Purchasing;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Google;
using Hearthkit.Modules.Purchasing.Store;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform.Logging;
using Platform.Services.Billing;

namespace Hearthkit.Modules.Purchasing.Google;

/// <summary>
/// The store adapter for the Google store's formats: product texts, subscription terms from the product's JSON
/// text, and receipts whose signature is checked with the store key of the module settings.
/// </summary>
public sealed class GooglePurchasingAdapter : StorePurchasingAdapter
{
    public const string GoogleLogTag = "[Google Purchasing] ";

    private readonly GoogleModuleConfig config;
    private readonly GooglePurchasingAnalyticsAdapter analyticsAdapter;

    public GooglePurchasingAdapter(IBillingService billing, GoogleModuleConfig config, GooglePurchasingAnalyticsAdapter analyticsAdapter)
        : base(billing, config.InitTimeout)
    {
        this.config = config;
        this.analyticsAdapter = analyticsAdapter;
    }

    public override IPurchasingAnalyticsAdapter? GetAnalyticsAdapter() => analyticsAdapter;

    public override Task<AsyncResult> RestorePurchases()
    {
        Log.Info(GoogleLogTag + "На андроиде не реализовано восстановление покупок.");
        return Task.FromResult(default(AsyncResult));
    }

    protected override void UpdateSubscriptionMetadata(PurchaseItem item, BillingProduct product)
    {
        var metadata = Read(product.Metadata.StoreProductJson);
        if (metadata is null)
        {
            // The item keeps the subscription values it had; only this warning tells that the
            // product's JSON was blank or unreadable.
            Log.Warning(GoogleLogTag + "Не получилось взять информацию о подписке " + item.Name + " " + item.IapName);
            return;
        }

        item.UpdateSubscriptionMetadata(new SubscriptionMetadata(
            metadata.SubscriptionPeriod,
            metadata.FreeTrialPeriod,
            metadata.IntroductoryPriceCycles,
            metadata.IntroductoryPriceAmountMicros / 1_000_000,
            metadata.PriceCurrencyCode,
            -1,
            UnitType.None));
    }

    protected override Task<AsyncResult> CheckCanInitiatePurchase(PurchaseItem item, BillingProduct product) =>
        Task.FromResult(default(AsyncResult));

    protected override PurchaseAnswer GetPurchaseAnswer(BillingPurchase purchase)
    {
        var receipt = BillingReceipt.Parse(purchase.Receipt);
        // The manager recognises repeated purchases and confirms them by this transaction id, so
        // it must be the store's own. A receipt that does not parse gives empty texts here instead
        // of an exception.
        return new GooglePurchaseAnswer(false, receipt?.Signature ?? string.Empty, receipt?.Payload ?? string.Empty)
        {
            TransactionId = purchase.TransactionId,
        };
    }

    /// <summary>
    /// Genuine when the store key signed the purchase data and that data names this purchase's transaction and
    /// product, so a receipt of one purchase cannot stand in for another.
    /// </summary>
    protected override bool CheckReceipt(BillingPurchase purchase)
    {
        var receipt = BillingReceipt.Parse(purchase.Receipt);
        // The signature is verified over the payload alone, so matching the receipt's outer
        // transaction id proves little by itself; the ids inside the signed payload are compared
        // below.
        if (receipt is null || receipt.TransactionId != purchase.TransactionId
            || !BillingReceipt.Verify(receipt.Payload, receipt.Signature, config.StoreKey))
        {
            return false;
        }

        try
        {
            var data = JObject.Parse(receipt.Payload);
            // A payload without "orderId" reads as null, which does not equal a real transaction
            // id, so the receipt is rejected.
            return (string?)data["orderId"] == purchase.TransactionId && (string?)data["productId"] == purchase.Product.Definition.Id;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// Gives null for blank text, malformed JSON and the JSON literal null alike, so the caller
    /// needs a single check.
    /// </summary>
    private static GooglePriceMetadata? Read(string json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }

        try
        {
            return JsonConvert.DeserializeObject<GooglePriceMetadata>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
