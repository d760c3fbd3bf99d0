using Hearthkit.Adapters;
using Hearthkit.Adapters.Modules.Purchasing;
using Hearthkit.Common.Utils;
using Newtonsoft.Json;
using Velmora.Configs.Reward;

namespace Velmora.Configs.Shopping;

/// <summary>
/// The "shop_config" document: items for in-game currency, store products and timed offers, grouped for the shop
/// screen by what they give. It also gives the purchasing module the store products.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class ShopConfig : IJsonConfig, IPurchasingItemsProvider
{
    [JsonProperty("TutorialSteps")]
    private List<TutorialShopStep?>? tutorialSteps = new();

    [JsonProperty("ShopItems")]
    private List<ShopData?>? shopItems = new();

    [JsonProperty("PurchaseItems")]
    private List<PurchaseData?>? purchaseItems = new();

    [JsonProperty("OfferItems")]
    private List<OfferData?>? offerItems = new();

    /// <summary>When set, the shop tutorial is never applied: the shop starts unlocked with its chests shown.</summary>
    [JsonProperty("IgnoreTutorial")]
    public bool IgnoreTutorial { get; set; }

    public IReadOnlyList<TutorialShopStep?> TutorialSteps => tutorialSteps ?? [];

    public IReadOnlyList<ShopData?> ShopItems => shopItems ?? [];

    public IReadOnlyList<PurchaseData?> PurchaseItems => purchaseItems ?? [];

    public IReadOnlyList<OfferData?> OfferItems => offerItems ?? [];

    /// <summary>Shop items that give a currency, by that currency; every currency has a list, empty when nothing gives it.</summary>
    public IReadOnlyDictionary<CurrencyType, List<ShopData>> ShopCurrencies { get; private set; } = WithEveryCurrency<ShopData>(new());

    /// <summary>Store products that give a currency, by that currency; every currency has a list.</summary>
    public IReadOnlyDictionary<CurrencyType, List<PurchaseData>> PurchaseCurrencies { get; private set; } = WithEveryCurrency<PurchaseData>(new());

    /// <summary>Shop items that give a chest.</summary>
    public IReadOnlyList<ShopData> ChestItems { get; private set; } = [];

    public string Key => JsonConfigKeys.Shop;

    public JsonSerializerSettings Settings => JsonConfig.Settings;

    /// <summary>
    /// Groups <paramref name="items"/> that give a currency by it, in list order; items without a reward or with
    /// another kind (a location currency included) are left out.
    /// </summary>
    public static Dictionary<CurrencyType, List<T>> SelectCurrencies<T>(IEnumerable<T?> items)
        where T : class, IShopItem
    {
        var groups = new Dictionary<CurrencyType, List<T>>();
        foreach (var item in items)
        {
            if (item?.Reward is CurrencyRewardData reward)
            {
                if (!groups.TryGetValue(reward.CurrencyType, out var list))
                {
                    groups[reward.CurrencyType] = list = new List<T>();
                }

                list.Add(item);
            }
        }

        return groups;
    }

    public Task<AsyncResult> Init()
    {
        PurchaseCurrencies = WithEveryCurrency(SelectCurrencies(PurchaseItems));
        ShopCurrencies = WithEveryCurrency(SelectCurrencies(ShopItems));
        ChestItems = ShopItems.Where(item => item?.Reward is ChestRewardData).ToList()!;
        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>The store products, then the offers, in document order.</summary>
    public List<IPurchaseItem>? GetPurchaseItems()
    {
        var items = new List<IPurchaseItem>();
        items.AddRange(PurchaseItems.OfType<PurchaseData>());
        items.AddRange(OfferItems.OfType<OfferData>());
        return items;
    }

    // The shop screen reads the soft and hard sections directly, so a currency nothing gives is an empty section.
    private static Dictionary<CurrencyType, List<T>> WithEveryCurrency<T>(Dictionary<CurrencyType, List<T>> groups)
    {
        foreach (var currency in Enum.GetValues<CurrencyType>())
        {
            groups.TryAdd(currency, new List<T>());
        }

        return groups;
    }
}
