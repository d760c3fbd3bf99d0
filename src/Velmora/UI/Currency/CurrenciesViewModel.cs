using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Scenes;
using Velmora.Configs;

namespace Velmora.UI.Currency;

/// <summary>One pool of counters per currency (the first template of a currency wins) and the counters shown.</summary>
public sealed class CurrenciesViewModel
{
    private readonly Dictionary<CurrencyType, CurrencyViewItem> instances = new();
    private readonly Dictionary<CurrencyType, PoolContainer<CurrencyViewItem>> pools = new();
    private bool showButtons = true;
    private bool buttonsStateSet;

    [Inject(Optional = true)]
    private IObjectResolver? resolver = null;

    public IReadOnlyDictionary<CurrencyType, CurrencyViewItem> Instances => instances;

    public bool HasPool(CurrencyType key) => pools.ContainsKey(key);

    public void Init(Transform? parent, IEnumerable<CurrencyViewItem> currencyView, Transform? deactivateParent)
    {
        if (parent is null || pools.Count > 0)
        {
            return;
        }

        foreach (var template in currencyView)
        {
            template.Init();
            if (pools.ContainsKey(template.CurrencyKey))
            {
                continue;
            }

            var pool = new PoolContainer<CurrencyViewItem>(template, parent, deactivateParent);
            resolver?.Inject(pool);
            pools[template.CurrencyKey] = pool;
        }
    }

    /// <summary>
    /// An activated counter of the currency's pool, or none when the currency has no pool. A currency asked twice
    /// gets a second counter; the first stays the one recorded.
    /// </summary>
    public CurrencyViewItem? CreateItem(CurrencyType key)
    {
        if (!pools.TryGetValue(key, out var pool))
        {
            return null;
        }

        var item = pool.Get(true);
        instances.TryAdd(key, item);
        if (buttonsStateSet)
        {
            item.SetShopButtonState(showButtons);
        }

        return item;
    }

    public CurrencyViewItem? GetItem(CurrencyType key) => instances.GetValueOrDefault(key);

    public void ClearItems()
    {
        foreach (var pool in pools.Values)
        {
            pool.ReleaseAllItems(true);
        }

        instances.Clear();
    }

    /// <summary>Shows or hides every shown counter's shop button; counters built later take the same state.</summary>
    public void SetButtonsState(bool state)
    {
        showButtons = state;
        buttonsStateSet = true;
        foreach (var item in instances.Values)
        {
            item.SetShopButtonState(state);
        }
    }
}
