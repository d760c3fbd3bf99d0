using System.Diagnostics;
using Hearthkit.Adapters;
using Hearthkit.Adapters.Modules.Purchasing;
using Hearthkit.Common.Utils;
using Platform;
using Platform.Logging;
using Platform.Services.Billing;
using Platform.Tasks;
using R3;

namespace Hearthkit.Modules.Purchasing.Store;

/// <summary>
/// The purchasing adapter over the platform's billing service, whose listener it is: it registers the products,
/// copies the store's texts into them, turns a purchase into one awaitable call and keeps what the service reports
/// with nobody waiting. Nothing is confirmed here until the manager asks: the manager grants and saves first.
/// A store variant supplies receipts, subscription terms and restoring.
/// </summary>
public abstract partial class StorePurchasingAdapter : IPurchasingAdapter, IBillingListener, IDisposable
{
    public const string LogTag = "[Store Purchasing] ";
    public const string AppleStoreName = "AppleAppStore";
    public const string GoogleStoreName = "GooglePlay";
    public const string NotFoundMessage = "Продукт для покупки не найден или недоступен";
    public const string AlreadyBuyingMessage = "Мы уже находимся в процессе покупки данного продукта";

    private readonly IBillingService billing;
    private readonly Subject<Unit> onPendingPurchase = new();

    // Waiting calls by store id: the service's answers carry nothing else to tell them apart.
    private readonly Dictionary<string, TaskCompletionSource<AsyncResult<PurchaseAnswer>>> purchaseSources = new(StringComparer.Ordinal);
    private readonly List<BillingPurchase> pendingProducts = new();
    private List<PurchaseItem> purchaseItems = new();
    private IBillingController? controller;
    private TaskCompletionSource<AsyncResult>? initSource;

    protected StorePurchasingAdapter(IBillingService billing, float initTimeout)
    {
        this.billing = billing;
        InitTimeout = initTimeout;
    }

    /// <summary>Seconds the start waits for the billing service before it gives up for now.</summary>
    public float InitTimeout { get; }

    public Observable<Unit> OnPendingPurchase => onPendingPurchase;

    public IReadOnlyList<PurchaseItem> PurchaseItems => purchaseItems;

    public bool IsInitialized => controller is not null;

    public virtual async Task<AsyncResult> Init(List<IPurchaseItem> purchaseItems)
    {
        this.purchaseItems = purchaseItems.Select(item => item as PurchaseItem ?? throw new InvalidOperationException(
            "The store adapter needs PurchaseItem products, not " + item.GetType().Name + ": derive the product class from PurchaseItem.")).ToList();
        if (controller is not null)
        {
            return default;
        }

        // A service still starting from an earlier try keeps its answer coming; it is not started twice.
        if (initSource is null)
        {
            initSource = new TaskCompletionSource<AsyncResult>(TaskCreationOptions.RunContinuationsAsynchronously);
            billing.Initialize(this.purchaseItems.Select(Definition).ToList(), this);
        }

        // Waited on the frame loop, where the service answers too. The time-out needs both its frame time and its
        // real time to pass: a fast headless loop runs through seconds of frame time in milliseconds, before a store
        // that answers through a busy thread pool has had a real chance to.
        var source = initSource;
        var deadline = Time.UnscaledElapsed + InitTimeout;
        var started = Stopwatch.GetTimestamp();
        await GameTask.WaitUntil(() => source.Task.IsCompleted
            || (Time.UnscaledElapsed >= deadline && Stopwatch.GetElapsedTime(started).TotalSeconds >= InitTimeout));
        if (!source.Task.IsCompleted)
        {
            return new AsyncResult(-1, "Магазин не ответил за " + InitTimeout.ToString(System.Globalization.CultureInfo.InvariantCulture) + " с");
        }

        var result = source.Task.Result;
        if (!result.Success && initSource == source)
        {
            initSource = null;
        }

        return result;
    }

    public virtual Task<AsyncResult> UpdateProductsMetadata()
    {
        foreach (var item in purchaseItems)
        {
            var product = controller?.GetProduct(item.IapName);
            if (product is null)
            {
                Log.Error(LogTag + "Не смогли получить продукт из магазина: " + item.Name + ";");
                continue;
            }

            var metadata = product.Metadata;
            item.UpdateProductMetadata(new ProductMetadata(metadata.IsoCurrencyCode, metadata.LocalizedPriceString, metadata.LocalizedTitle));
            if (product.Definition.Type == BillingProductType.Subscription && product.AvailableToPurchase)
            {
                UpdateSubscriptionMetadata(item, product);
            }
        }

        return Task.FromResult(default(AsyncResult));
    }

    public virtual async Task<AsyncResult<PurchaseAnswer>> PurchaseItem(IPurchaseItem purchaseItem)
    {
        var id = purchaseItem.IapName;
        var item = Find(id);
        var product = item is null ? null : controller?.GetProduct(id);
        if (product is not { AvailableToPurchase: true })
        {
            return new AsyncResult<PurchaseAnswer>(-1, NotFoundMessage);
        }

        if (purchaseSources.ContainsKey(id))
        {
            return new AsyncResult<PurchaseAnswer>(-1, AlreadyBuyingMessage);
        }

        var check = await CheckCanInitiatePurchase(item!, product);
        if (!check.Success)
        {
            return check;
        }

        var source = new TaskCompletionSource<AsyncResult<PurchaseAnswer>>(TaskCreationOptions.RunContinuationsAsynchronously);
        purchaseSources[id] = source;
        try
        {
            controller!.InitiatePurchase(id);
            return await source.Task;
        }
        finally
        {
            purchaseSources.Remove(id);
        }
    }

    /// <summary>The pending purchases of known products, handed over once; unknown ones stay unconfirmed in the store.</summary>
    public virtual Task<AsyncResult<List<PendingPurchase>>> ProcessPendingPurchases()
    {
        var settled = new List<PendingPurchase>();
        foreach (var purchase in pendingProducts)
        {
            if (Find(purchase.Product.Definition.Id) is { } item)
            {
                settled.Add(new PendingPurchase(item, GetPurchaseAnswer(purchase)));
            }
        }

        pendingProducts.Clear();
        return Task.FromResult(new AsyncResult<List<PendingPurchase>>(settled));
    }

    public void ConfirmPurchase(string transactionId)
    {
        if (transactionId.Length > 0)
        {
            controller?.ConfirmPendingPurchase(transactionId);
        }
    }

    public virtual IPurchasingAnalyticsAdapter? GetAnalyticsAdapter() => null;

    public abstract Task<AsyncResult> RestorePurchases();

    public void Dispose() => onPendingPurchase.Dispose();

    protected abstract void UpdateSubscriptionMetadata(PurchaseItem item, BillingProduct product);

    protected abstract Task<AsyncResult> CheckCanInitiatePurchase(PurchaseItem item, BillingProduct product);

    protected abstract PurchaseAnswer GetPurchaseAnswer(BillingPurchase purchase);

    /// <summary>Whether the purchase's receipt is genuine; a purchase whose receipt is not grants nothing.</summary>
    protected abstract bool CheckReceipt(BillingPurchase purchase);

    protected PurchaseItem? Find(string storeId) => purchaseItems.Find(item => item.IapName == storeId);

    private static BillingProductDefinition Definition(PurchaseItem item)
    {
        var storeIds = new Dictionary<string, string>(StringComparer.Ordinal);
        if (item is StorePurchaseItem storeItem)
        {
            foreach (var custom in storeItem.CustomIAPs)
            {
                storeIds[custom.StoreType switch
                {
                    StoreType.Apple => AppleStoreName,
                    StoreType.Google => GoogleStoreName,
                    _ => string.Empty,
                }] = custom.IAPName;
            }
        }

        return new BillingProductDefinition(item.IapName, (BillingProductType)(int)item.Type, storeIds);
    }
}
