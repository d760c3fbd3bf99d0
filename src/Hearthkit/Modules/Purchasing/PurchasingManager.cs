using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Adapters.Modules.Purchasing;
using Hearthkit.Common.Utils;
using Platform;
using Platform.Di;
using Platform.Logging;
using R3;

namespace Hearthkit.Modules.Purchasing;

/// <summary>
/// The gateway to real-money purchases: it gathers the products from every items provider, starts the store
/// adapters with them, buys through the selected one and publishes every product bought on
/// <see cref="OnPurchaseSucceeded"/>. A purchase is granted once per store transaction and confirmed with the store
/// only after its subscribers have granted it and the game has saved, so neither a crash nor a store that reports a
/// purchase twice can lose or double a grant.
/// </summary>
public partial class PurchasingManager : IManager, IPurchasingManager, IDisposable
{
    public const string LogTag = "[Purchasing] ";
    public const long NoAdapterCode = -1;

    private readonly IReadOnlyList<IPurchasingAdapter> adapters;
    private readonly IReadOnlyList<IPurchasingItemsProvider> itemsProviders;
    private readonly List<IPurchasingAdapter> activeAdapters = new();
    private readonly Subject<IPurchaseItem> onPurchaseSucceeded = new();
    private readonly PurchasesState state;
    private readonly CompositeDisposable subscriptions = new();
    private List<IPurchaseItem> items = new();
    private Task? starting;
    private bool postInited;
    private int selectedAdapter;

    [Inject(Optional = true)]
    private ISaveManager? saveManager = null;

    public PurchasingManager(IReadOnlyList<IPurchasingAdapter> adapters, IReadOnlyList<IPurchasingItemsProvider> itemsProviders, PurchasesState state)
    {
        this.adapters = adapters;
        this.itemsProviders = itemsProviders;
        this.state = state;
    }

    /// <summary>The index of the active adapter every operation uses.</summary>
    public int SelectedAdapter
    {
        get => selectedAdapter;
        set => selectedAdapter = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The selected adapter index cannot be below 0.");
    }

    public Observable<IPurchaseItem> OnPurchaseSucceeded => onPurchaseSucceeded;

    /// <summary>The products registered with the stores, one per store id.</summary>
    public IReadOnlyList<IPurchaseItem> Items => items;

    public IReadOnlyList<IPurchasingAdapter> ActiveAdapters => activeAdapters;

    public virtual async Task<AsyncResult> Init()
    {
        items = CollectItems();
        foreach (var adapter in adapters)
        {
            subscriptions.Add(adapter.OnPendingPurchase.Subscribe(this, static (_, manager) => manager.OnPendingPurchase()));
        }

        await StartAdapters();
        return default;
    }

    public virtual async Task<AsyncResult> PostInit()
    {
        postInited = true;
        var result = await SettlePendingPurchases();
        if (!result.Success)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, LogTag + "Не удалось обработать pending покупки, код: {0}, сообщение: {1}", result.ErrorCode, result.ErrorMessage));
        }

        return default;
    }

    public virtual Task<AsyncResult> UpdateProductsMetadata() =>
        TrySelect(out var adapter, out var failure) ? adapter.UpdateProductsMetadata() : Task.FromResult(failure);

    public virtual async Task<AsyncResult> PurchaseItem(IPurchaseItem purchaseItem)
    {
        await RestartIfStopped();
        if (!TrySelect(out var adapter, out var failure))
        {
            return failure;
        }

        var result = await adapter.PurchaseItem(purchaseItem);
        if (result.Success)
        {
            Grant(adapter, purchaseItem, result.Result ?? new PurchaseAnswer(false));
        }

        return new AsyncResult(result.ErrorCode, result.ErrorMessage);
    }

    public virtual Task<AsyncResult> RestorePurchases() =>
        TrySelect(out var adapter, out var failure) ? adapter.RestorePurchases() : Task.FromResult(failure);

    public void Dispose()
    {
        subscriptions.Dispose();
        onPurchaseSucceeded.Dispose();
    }

    // The stores' answers are matched by store id, so a second product with the same id could never be told apart.
    private List<IPurchaseItem> CollectItems()
    {
        var collected = new List<IPurchaseItem>();
        var storeIds = new HashSet<string>(StringComparer.Ordinal);
        foreach (var provider in itemsProviders)
        {
            foreach (var item in provider.GetPurchaseItems() ?? [])
            {
                if (storeIds.Add(item.IapName))
                {
                    collected.Add(item);
                }
                else
                {
                    Log.Error(LogTag + "Повторный идентификатор продукта в магазине, продукт пропущен: " + item.Name + " (" + item.IapName + ")");
                }
            }
        }

        return collected;
    }

    private async Task StartAdapters()
    {
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            Log.Error(LogTag + "Интернет недоступен, поэтому покупки не будут проинициализированы");
            return;
        }

        foreach (var adapter in adapters)
        {
            if (activeAdapters.Contains(adapter))
            {
                continue;
            }

            var result = await adapter.Init(items);
            if (result.Success)
            {
                activeAdapters.Add(adapter);
            }
            else
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, LogTag + "Ошибка инициализации модуля {0}, код ошибки: {1}, мессейдж: {2}",
                    adapter.GetType().Name, result.ErrorCode, result.ErrorMessage));
            }
        }

        var metadata = await UpdateProductsMetadata();
        if (!metadata.Success)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, LogTag + "Не получилось обновить метаданные покупок, код: {0}, сообщение: {1}",
                metadata.ErrorCode, metadata.ErrorMessage));
        }
    }

    // After a start without internet or a store that did not answer, the next purchase starts the stores again.
    private async Task RestartIfStopped()
    {
        if (activeAdapters.Count > SelectedAdapter || adapters.Count == 0
            || Application.InternetReachability == NetworkReachability.NotReachable)
        {
            return;
        }

        starting ??= StartAdapters();
        try
        {
            await starting;
        }
        finally
        {
            starting = null;
        }

        if (postInited)
        {
            await SettlePendingPurchases();
        }
    }

    private bool TrySelect(out IPurchasingAdapter adapter, out AsyncResult failure)
    {
        if (SelectedAdapter < activeAdapters.Count)
        {
            adapter = activeAdapters[SelectedAdapter];
            failure = default;
            return true;
        }

        adapter = null!;
        failure = new AsyncResult(NoAdapterCode, string.Format(CultureInfo.InvariantCulture, "В текущий момент покупочный адаптер недоступен, индекс: {0}", SelectedAdapter));
        return false;
    }
}
