using Hearthkit.Common.Utils;
using R3;

namespace Hearthkit.Adapters.Modules.Purchasing;

/// <summary>
/// One store behind the purchasing manager. A purchase it reports done stays unconfirmed in the store until the
/// manager has granted and saved it and calls <see cref="ConfirmPurchase"/>.
/// </summary>
public interface IPurchasingAdapter
{
    /// <summary>Purchases the store reported while no call waited for them; the manager settles them.</summary>
    Observable<Unit> OnPendingPurchase { get; }

    Task<AsyncResult> Init(List<IPurchaseItem> purchaseItems);

    Task<AsyncResult> UpdateProductsMetadata();

    Task<AsyncResult<PurchaseAnswer>> PurchaseItem(IPurchaseItem purchaseItem);

    Task<AsyncResult> RestorePurchases();

    /// <summary>The unconfirmed purchases of known products whose receipts check out, in the order the store reported them.</summary>
    Task<AsyncResult<List<PendingPurchase>>> ProcessPendingPurchases();

    /// <summary>Tells the store the purchase is settled; it is not reported again.</summary>
    void ConfirmPurchase(string transactionId);

    IPurchasingAnalyticsAdapter? GetAnalyticsAdapter();
}
