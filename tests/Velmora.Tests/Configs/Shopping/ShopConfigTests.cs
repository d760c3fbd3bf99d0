/*
 * Checks how a shop configuration turns a loosely written JSON document into sections a shop can
 * show. Most tests feed a document to ConfigReader.ReadAndInit, which both fills the config and
 * runs its Init, and then compare the grouped dictionaries and lists. The section dictionaries are
 * read straight after initialisation, so a test that builds the config by hand has to call Init
 * itself. The two helpers at the end keep the cases short: one writes items as JSON, the other
 * flattens a section into a comma-joined list of ids.
 */
using Hearthkit.Adapters.Modules.Purchasing;
using Hearthkit.Modules.Purchasing.Store;
using Velmora.Configs;
using Velmora.Configs.Reward;
using Velmora.Configs.Shopping;

namespace Velmora.Tests.Configs.Shopping;

public class ShopConfigTests
{
    /// <summary>
    /// CurrencyType 0 is read as Soft and 2 as Hard. Only RewardType 0 counts as a currency reward
    /// here, so the location constant also carries CurrencyType 0 to show that this field alone
    /// does not put an item into the soft section.
    /// </summary>
    private const string soft = "{ 'RewardType': 0, 'CurrencyType': 0, 'Count': 1500 }";
    private const string hard = "{ 'RewardType': 0, 'CurrencyType': 2, 'Count': 80 }";
    private const string chest = "{ 'RewardType': 5, 'Id': 'chest_wooden' }";
    private const string location = "{ 'RewardType': 3, 'CurrencyType': 0, 'Count': 30 }";

    /// <summary>
    /// In the second row A and D give soft currency, C hard and B a chest, so the sections read
    /// "A,D", "C" and "B", in document order. The third row holds rewards that belong to no
    /// section, one of them null. The fourth puts an item without a reward and a null entry before
    /// S, and both must be skipped without an exception.
    /// </summary>
    public static TheoryData<string, string, string, string> Groupings => new()
    {
        // ShopItems rewards, then the soft and hard sections and the chest items the shop shows.
        { "", "", "", "" },
        { Items(("A", soft), ("B", chest), ("C", hard), ("D", soft)), "A,D", "C", "B" },
        { Items(("L", location), ("N", "null"), ("E", "{ 'RewardType': 1 }")), "", "", "" },
        { "{ 'Id': 'X' }, null, " + Items(("S", soft)), "S", "", "" },
    };

    [Theory]
    [MemberData(nameof(Groupings))]
    public async Task ShopItemsAreGroupedByWhatTheyGiveAndEverySectionExists(string items, string softItems, string hardItems, string chestItems)
    {
        var config = await ConfigReader.ReadAndInit<ShopConfig>("{ 'ShopItems': [ " + items + " ] }");

        // A key must exist for each currency even when no item gives it, as with the empty first
        // row; otherwise the indexers below would throw instead of returning an empty section.
        Assert.Equal(Enum.GetValues<CurrencyType>(), config.ShopCurrencies.Keys.Order());
        Assert.Equal(Enum.GetValues<CurrencyType>(), config.PurchaseCurrencies.Keys.Order());
        Assert.Equal(softItems, Ids(config.ShopCurrencies[CurrencyType.Soft]));
        Assert.Equal(hardItems, Ids(config.ShopCurrencies[CurrencyType.Hard]));
        Assert.Equal(chestItems, Ids(config.ChestItems));
    }

    [Fact]
    public void SelectCurrenciesMakesOnlyTheSectionsItsItemsFill()
    {
        // Unlike the initialised config, this static helper adds no empty sections. Of the three
        // entries one gives hard currency, one has no reward and one is null, so a single group
        // comes back and Assert.Single can unwrap it.
        var groups = ShopConfig.SelectCurrencies<ShopData>(
            [new ShopData { Id = "a", Reward = new CurrencyRewardData { CurrencyType = CurrencyType.Hard } }, new ShopData(), null]);

        Assert.Equal("a", Ids(Assert.Single(groups).Value));
    }

    [Fact]
    public async Task StoreProductsAndOffersAreReadWithTheirStoreKeysAndListedProductsFirst()
    {
        // The raw string starts with two dollar signs, so single braces stay JSON and only doubled
        // braces insert the reward constant. The offer stands before the listed products on
        // purpose, because the order of GetPurchaseItems is checked further down.
        var config = await ConfigReader.ReadAndInit<ShopConfig>($$"""
            { 'IgnoreTutorial': true,
              'TutorialSteps': [ { 'ShopItems': [] }, { 'ShopItems': [ { 'Id': 'tut', 'Name': 'TutorialPurse', 'Price': { 'CurrencyType': 2, 'Count': 0 }, 'Reward': { 'Count': 300 } } ] } ],
              'OfferItems': [ { 'id': 'offer_starter', 'product_type': 0, 'iap': 'velmora_offer_starter', 'equivalent': 1.99,
                                'ViewId': 'v', 'Duration': 172800, 'LocationIndex': 0, 'QuestId': 'm0_07', 'Discount': 0.75,
                                'Reward': { 'RewardType': 5, 'Id': 'chest_starter' } } ],
              'PurchaseItems': [
                { 'id': 'gems_80', 'name': 'Gems80', 'product_type': 1, 'iap': 'velmora_gems_80', 'equivalent': 0.99, 'default_price': '$0.99',
                  'custom_iaps': [ { 'store_type': 1, 'iap_name': 'velmora_gems_80_g' } ], 'Reward': {{hard}}, 'Discount': null },
                { 'id': 'gems_450', 'Discount': 0.1, 'Reward': {{hard}}, 'LocalizedTitle': 'not read' } ] }
            """);

        var product = config.PurchaseItems[0]!;
        // LocalizedPrice has no key in the document and still equals "$0.99": it falls back to
        // default_price. An explicit null Discount stays null rather than becoming 0.
        Assert.Equal(
            ("gems_80", "Gems80", ProductType.NonConsumable, "velmora_gems_80", 0.99, "$0.99", "$0.99", (float?)null),
            (product.Id, product.Name, product.Type, product.IapName, product.DollarEquivalent, product.DefaultPrice, product.LocalizedPrice, product.Discount));
        Assert.Equal((StoreType.Google, "velmora_gems_80_g"), (product.CustomIAPs[0].StoreType, product.CustomIAPs[0].IAPName));
        // The document does carry a LocalizedTitle, yet the property keeps its empty default, so
        // that key must not be bound when reading.
        Assert.Equal(((float?)0.1f, string.Empty), (config.PurchaseItems[1]!.Discount, config.PurchaseItems[1]!.LocalizedTitle));
        var offer = config.OfferItems[0]!;
        Assert.Equal(("v", 172800L, 0, "m0_07", (float?)0.75f), (offer.ViewId, offer.Duration, offer.LocationIndex, offer.QuestId, offer.Discount));
        Assert.Equal("chest_starter", Assert.IsType<ChestRewardData>(offer.Reward).Id);
        // Offers follow the listed products although the document names them first, while the
        // currency section below holds the two listed products only.
        Assert.Equal(["gems_80", "gems_450", "offer_starter"], config.GetPurchaseItems()!.Select(item => item.Id));
        Assert.Equal("gems_80,gems_450", string.Join(",", config.PurchaseCurrencies[CurrencyType.Hard].Select(item => item.Id)));
        Assert.True(config.IgnoreTutorial);
        var purse = Assert.Single(config.TutorialSteps[1]!.ShopItems!);
        Assert.Equal(("TutorialPurse", CurrencyType.Hard, 0d, 300d), (purse.Name, purse.Price!.CurrencyType, purse.Price.Count, purse.Reward!.Count));
        // The tutorial reward names no RewardType, so a missing type has to be read as a currency
        // reward, the same as 0.
        Assert.IsType<CurrencyRewardData>(purse.Reward);
    }

    [Fact]
    public async Task AMissingDocumentLeavesAnEmptyShopWithEverySection()
    {
        // Nothing is read here, so the sections must come from Init alone and the item lists must
        // tolerate having had no document.
        var config = new ShopConfig();
        await config.Init();

        Assert.Empty(config.ShopCurrencies[CurrencyType.Soft]);
        Assert.Empty(config.PurchaseCurrencies[CurrencyType.Hard]);
        Assert.Empty(config.ChestItems);
        Assert.Empty(config.GetPurchaseItems()!);
        Assert.False(config.IgnoreTutorial);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", new PurchaseData().Id);
    }

    /// <summary>
    /// Each item costs currency 2, the same as the hard reward. Grouping by price would therefore
    /// put A and D into the hard section, which makes the expected results prove that the reward
    /// decides.
    /// </summary>
    private static string Items(params (string Id, string Reward)[] items) =>
        string.Join(", ", items.Select(item => "{ 'Id': '" + item.Id + "', 'Price': { 'CurrencyType': 2, 'Count': 10 }, 'Reward': " + item.Reward + " }"));

    private static string Ids(IEnumerable<ShopData> items) => string.Join(",", items.Select(item => item.Id));
}
