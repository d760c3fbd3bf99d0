using Hearthkit.Adapters.Modules.Purchasing;
using Hearthkit.Common.Utils;
using R3;

namespace Velmora.TestKit.Neighbours;

/// <summary>A store that sells nothing: every purchase fails, and no product is ever published.</summary>
public sealed class ClosedStore : IPurchasingManager
{
    public Observable<IPurchaseItem> OnPurchaseSucceeded => Observable.Empty<IPurchaseItem>();

    public Task<AsyncResult> UpdateProductsMetadata() => Task.FromResult(default(AsyncResult));

    public Task<AsyncResult> PurchaseItem(IPurchaseItem purchaseItem) => Task.FromResult(new AsyncResult(-1, "The store is closed in this run"));

    public Task<AsyncResult> RestorePurchases() => Task.FromResult(default(AsyncResult));
}
