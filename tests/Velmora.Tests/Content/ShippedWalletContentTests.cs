/*
 * Checks the shipped documents as raw JSON against the store settings and the RewardType enum.
 * Store products must be sold by the test store, reward kinds must be known, and reward rates must
 * name valid locations once. Each test loads what it needs through Document and shares only the
 * list of reward kinds.
 */
using Hearthkit.Common.Modules;
using Hearthkit.Modules.Google;
using Newtonsoft.Json.Linq;
using Platform.Services.Billing;
using Velmora.Configs.Reward;

namespace Velmora.Tests.Content;

/// <summary>What the wallet, the rewards and the chests need of the shipped documents and the store's settings.</summary>
public sealed class ShippedWalletContentTests
{
    private static readonly int[] rewardKinds = Enum.GetValues<RewardType>().Select(kind => (int)kind).ToArray();

    [Fact]
    public void EveryStoreProductIsSoldByTheTestStoreWhoseReceiptsTheShippedKeyAccepts()
    {
        var store = new ModuleSettings(ShippedContent.PathOf("modules")).Load(new GoogleModuleConfig());
        var shop = Document("shop_config");
        var products = shop["PurchaseItems"]!.Concat(shop["OfferItems"]!).ToList();
        var sold = store.TestStore.Products.ToDictionary(product => product.Id);

        foreach (var product in products)
        {
            // A product without custom_iaps, or without an entry of store type 1, gives null here
            // and falls back below.
            var google = product["custom_iaps"]?.FirstOrDefault(custom => (int?)custom["store_type"] == 1);
            // The entry's iap_name wins over the product's own iap: with iap "a" and iap_name "b",
            // the test store must sell "b".
            var storeId = (string?)google?["iap_name"] ?? (string)product["iap"]!;
            Assert.True(sold.TryGetValue(storeId, out var entry), storeId);
            Assert.NotEmpty(entry!.Price);
        }

        const string data = "{\"orderId\":\"T1\"}";
        // Signing with the test store's key and verifying with the store key proves the two keys
        // belong together.
        Assert.True(BillingReceipt.Verify(data, BillingReceipt.Sign(data, store.TestStore.SigningKey), store.StoreKey));
        Assert.Equal(LocalTestStoreAnswer.Dialog, store.TestStore.AutoAnswer);
    }

    [Theory]
    [InlineData("shop_config")]
    [InlineData("chests_config")]
    [InlineData("quests_config")]
    [InlineData("game_ads_config")]
    [InlineData("locations_config")]
    [InlineData("map_config")]
    public void EveryRewardNamesAKindThatHasACreator(string document)
    {
        // Searches at any depth; a document without rewards gives an empty list and passes.
        var kinds = Document(document).SelectTokens("$..RewardType").Select(token => (int)token).ToList();

        Assert.All(kinds, kind => Assert.Contains(kind, rewardKinds));
        // Kind 6 is refused even where RewardType defines it.
        Assert.DoesNotContain(6, kinds);
    }

    [Fact]
    public void RewardRatesNameEachOfTheThreeLocationsAtMostOncePerCurrency()
    {
        foreach (var currency in ((JObject)Document("economy_config")["rewardRates"]!).Properties())
        {
            var indexes = currency.Value.Select(rate => (int)rate["LocationIndex"]!).ToList();
            // Indexes 0, 2, 2 give three against two distinct, and fail.
            Assert.Equal(indexes.Count, indexes.Distinct().Count());
            Assert.All(indexes, index => Assert.InRange(index, 0, 2));
        }
    }

    private static JObject Document(string key) =>
        JObject.Parse(File.ReadAllText(ShippedContent.PathOf(Path.Combine("configs", key + ".json"))));
}
