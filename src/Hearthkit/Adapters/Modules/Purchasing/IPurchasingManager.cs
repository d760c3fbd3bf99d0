using Hearthkit.Common.Utils;
using R3;

namespace Hearthkit.Adapters.Modules.Purchasing;

/// <summary>Real-money purchases through the store.</summary>
public interface IPurchasingManager
{
    /// <summary>Every product bought, now or left from an earlier run, once per store transaction.</summary>
    Observable<IPurchaseItem> OnPurchaseSucceeded { get; }

    Task<AsyncResult> UpdateProductsMetadata();

    /// <summary>Buys the product; on success its subscribers have run and the game has saved before this returns.</summary>
    Task<AsyncResult> PurchaseItem(IPurchaseItem purchaseItem);

    Task<AsyncResult> RestorePurchases();
}
