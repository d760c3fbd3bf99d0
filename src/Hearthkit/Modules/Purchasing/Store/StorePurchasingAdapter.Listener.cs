/*
 * Turns the billing service's callbacks into results for the calls that await them. Initialization
 * completes initSource, while purchases and failures look up a waiting source by product id. A
 * verified purchase that no call can take goes into pendingProducts and is announced through
 * onPendingPurchase. Completion uses TrySetResult, so a repeated callback does not throw on a
 * source already completed.
 */
using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Extensions;
using Hearthkit.Common.Utils;
using Platform.Logging;
using Platform.Services.Billing;
using R3;

namespace Hearthkit.Modules.Purchasing.Store;

public abstract partial class StorePurchasingAdapter
{
    public virtual void OnInitialized(IBillingController controller)
    {
        // Stored before the task completes, so code resumed by it already finds the controller.
        this.controller = controller;
        initSource?.TrySetResult(default);
    }

    public virtual void OnInitializeFailed(BillingInitFailure reason, string message) =>
        initSource?.TrySetResult(new AsyncResult(-1, string.Format(CultureInfo.InvariantCulture, "Error: {0}; Message: {1};", reason, message.ToLogText())));

    /// <summary>
    /// A purchase done: it completes the call waiting for its product, or waits as pending for the manager. Either
    /// way it stays unconfirmed in the store until the manager has granted it.
    /// </summary>
    public virtual BillingProcessingResult ProcessPurchase(BillingPurchase purchase)
    {
        var id = purchase.Product.Definition.Id;
        var transaction = purchase.TransactionId;
        purchaseSources.TryGetValue(id, out var source);
        if (!CheckReceipt(purchase))
        {
            Log.Error(LogTag + "Чек покупки не прошёл проверку подписи, покупка не выдана: " + id.ToLogText() + " транзакция: " + transaction.ToLogText());
            source?.TrySetResult(new AsyncResult<PurchaseAnswer>((long)BillingFailureReason.SignatureInvalid, "Чек покупки не прошёл проверку подписи"));
            // A rejected purchase is neither queued nor announced, so the manager does not grant
            // it, and answering Pending leaves it unconfirmed in the store.
            return BillingProcessingResult.Pending;
        }

        if (source is not null && Find(id) is not null)
        {
            source.TrySetResult(new AsyncResult<PurchaseAnswer>(GetPurchaseAnswer(purchase)));
            return BillingProcessingResult.Pending;
        }

        Log.Error(LogTag + "Покупка выполнена, но нет хендлера для неё, отправляем в пендинг: " + id.ToLogText() + " транзакция: " + transaction.ToLogText());
        // The store may report one transaction several times; it is queued once, though the event
        // below fires each time.
        if (!pendingProducts.Exists(p => p.TransactionId == transaction))
        {
            pendingProducts.Add(purchase);
        }

        // Raised after the purchase is queued, because a subscriber may start settling at once and
        // must find it in the list.
        onPendingPurchase.OnNext(Unit.Default);
        return BillingProcessingResult.Pending;
    }

    public virtual void OnPurchaseFailed(BillingProduct? product, BillingFailureDescription failure)
    {
        // The failure can arrive without a product, and its own product id then finds the waiting
        // call. With no call waiting, the failure is dropped.
        var id = product?.Definition.Id ?? failure.ProductId;
        if (!purchaseSources.TryGetValue(id, out var source))
        {
            return;
        }

        var name = Find(id)?.Name ?? id;
        source.TrySetResult(new AsyncResult<PurchaseAnswer>((long)failure.Reason, "Покупка итема " + name + " провалена с сообщением " + failure.Message.ToLogText()));
    }
}
