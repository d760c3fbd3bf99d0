/*
 * Reads the shipped quest, shop, economy, chest, advert, location and artifact documents and
 * checks that their references to each other hold. The constructor loads them all and keeps the
 * errors logged meanwhile; the tests then only compare the loaded configs. Quests are checked
 * against the locations and artifacts, rewards against the chests and artifacts, and offers
 * against the quests.
 */
using Hearthkit.Adapters;
using Hearthkit.Modules.Configs;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Ads;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Chests;
using Velmora.Configs.Economy;
using Velmora.Configs.Locations;
using Velmora.Configs.Quests;
using Velmora.Configs.Reward;
using Velmora.Configs.Shopping;

namespace Velmora.Tests.Content;

/// <summary>The shipped quest, shop, economy, chest and advert documents read cleanly and name what exists.</summary>
[Collection("Engine")]
public sealed class ShippedQuestsAndCommerceTests
{
    private static readonly string[] stationKinds = ["OpenStationQuest", "ProductionWeaponStationQuest", "StationLevelQuest"];

    private readonly QuestsConfig quests;
    private readonly ShopConfig shop;
    private readonly EconomyConfig economy;
    private readonly ChestsConfig chests;
    private readonly GameAdsConfig ads;
    private readonly LocationsConfig locations;
    private readonly ArtifactsConfig artifacts;
    private readonly List<string> errors;

    /// <summary>
    /// xUnit makes a new instance for each test, so the documents are read afresh every time. A
    /// config whose Init fails stops every test of the class here.
    /// </summary>
    public ShippedQuestsAndCommerceTests()
    {
        using var log = new LogCapture();
        quests = Read<QuestsConfig>();
        shop = Read<ShopConfig>();
        economy = Read<EconomyConfig>();
        chests = Read<ChestsConfig>();
        ads = Read<GameAdsConfig>();
        locations = Read<LocationsConfig>();
        artifacts = Read<ArtifactsConfig>();
        // Copied to a list because the log is disposed when the constructor ends, while the tests
        // read the errors later.
        errors = log.Errors.ToList();
    }

    [Fact]
    public void EveryDocumentReadsWithoutALoggedProblem() => Assert.Empty(errors);

    [Fact]
    public void EveryLocationHasAChainOfKnownQuestsWhoseTargetsExist()
    {
        // Milestones and locations are matched by position, so the two lists must be equally long
        // for the loop below.
        Assert.Equal(locations.Locations.Count, quests.Milestones.Count);
        // Quests are keyed by id across all locations. Two quests sharing an id would take one key
        // and make the dictionary smaller than the sum.
        Assert.Equal(quests.Milestones.Sum(milestone => milestone!.Quests!.Count), quests.QuestsByIds.Count);
        for (var index = 0; index < quests.Milestones.Count; index++)
        {
            var location = locations.Locations[index];
            var chain = quests.MilestonesByLocations[index].Values.Cast<UniQuestData>().ToList();
            // The last quest of a chain may not be a change of location. The index from the end
            // also throws on an empty chain.
            Assert.NotEqual("ChangeLocationQuest", chain[^1].QuestType);
            foreach (var quest in chain)
            {
                Assert.Equal(nameof(UniQuestData), quest.QuestDataType);
                Assert.NotEqual("CompleteWaveQuest", quest.QuestType);
                Assert.StartsWith("QUEST/", quest.DescriptionKey, StringComparison.Ordinal);
                Assert.NotEmpty(quest.Rewards!);
                var target = (int)quest.Value;
                switch (quest.QuestType)
                {
                    case "OpenStationQuest":
                        // Value is a zero-based station index here: with five stations, 0 to 4
                        // pass and 5 fails.
                        Assert.InRange(target, 0, location.Stations.Count - 1);
                        break;
                    case "ProductionWeaponStationQuest":
                    case "StationLevelQuest":
                        // ValueIdLong picks the station and Value is the level. For the production
                        // kind the lookup itself is the check, since a bad index throws.
                        var station = location.Stations[(int)quest.ValueIdLong];
                        // The level bound applies to StationLevelQuest alone; with 10 upgrades the
                        // highest accepted target is 9.
                        Assert.True(quest.QuestType != "StationLevelQuest" || target < station.Upgrades.Count, quest.Id);
                        break;
                    case "MineLevelQuest":
                        // Two references are checked at once: ValueIdLong must find a mine, and
                        // the target must be an index into that mine's upgrades.
                        Assert.InRange(target, 0, location.Mines[(int)quest.ValueIdLong].Upgrades.Count - 1);
                        break;
                    case "PurchaseUpgradeQuest":
                        Assert.InRange(target, 0, location.Upgrades.Count - 1);
                        break;
                }
            }
        }

        // Passes as soon as one of the three station kinds occurs among the quests.
        Assert.Contains(stationKinds, kind => quests.QuestsByIds.Values.Any(quest => quest.QuestType == kind));
        // Artifacts unlock at a milestone, which must belong to the very location that the
        // artifacts config names.
        Assert.True(quests.MilestonesByLocations[artifacts.UnlockLocations].ContainsKey(artifacts.UnlockMilestone!));
    }

    [Fact]
    public void EveryRewardNamesAChestAndAnArtifactThatExist()
    {
        // Gathers the rewards from every source into one list, so a new place that hands out
        // rewards must be added to this chain to be checked.
        var rewards = quests.QuestsByIds.Values.SelectMany(quest => quest.Rewards!)
            .Concat(shop.ShopItems.Select(item => item!.Reward!))
            .Concat(shop.PurchaseItems.Select(item => item!.Reward!))
            .Concat(shop.OfferItems.Select(item => item!.Reward!))
            .Concat(chests.Datas.SelectMany(chest => chest!.SlotsRewards!.Concat(chest.StaticRewards!)))
            .Concat(ads.AdsOfferData!.Rewards!)
            .Concat([chests.DailyChest!.RewardData!, chests.ProChest!.RewardData!, chests.AdsChest!.RewardData!])
            .ToList();

        // Must come before the typed checks, because OfType silently drops nulls.
        Assert.All(rewards, Assert.NotNull);
        Assert.All(rewards.OfType<ChestRewardData>(), chest => Assert.True(chests.Chests.ContainsKey(chest.Id!), chest.Id));
        // An artifact reward with no id names no particular artifact, so it is left out. The
        // others must be found under both their rarity and their id.
        Assert.All(
            rewards.OfType<ArtifactRewardData>().Where(artifact => !string.IsNullOrEmpty(artifact.Id)),
            artifact => Assert.True(artifacts.TryGetArtifact(artifact.RarityIndex, artifact.Id, out _), artifact.Id));
    }

    [Fact]
    public void TheShopSellsSoftCurrencyChestsAndGemsAndEveryOfferFollowsAQuestOfItsLocation()
    {
        Assert.NotEmpty(shop.ShopCurrencies[CurrencyType.Soft]);
        Assert.NotEmpty(shop.ChestItems);
        Assert.NotEmpty(shop.PurchaseCurrencies[CurrencyType.Hard]);
        var products = shop.GetPurchaseItems()!;
        // Ids and store product names must each be unique over all purchases, whichever list they
        // come from.
        Assert.Equal(products.Count, products.Select(product => product.Id).Distinct().Count());
        Assert.Equal(products.Count, products.Select(product => product.IapName).Distinct().Count());
        // Items offered in a tutorial step must cost nothing, so that the step cannot stall on a
        // player without currency.
        Assert.All(shop.TutorialSteps.SelectMany(step => step!.ShopItems!), item => Assert.Equal(0, item.Price!.Count));
        foreach (var offer in shop.OfferItems)
        {
            // The quest must be in the chain of the offer's own location; one from another
            // location fails.
            Assert.True(quests.MilestonesByLocations[offer!.LocationIndex].ContainsKey(offer.QuestId!), offer.QuestId);
            Assert.True(ShippedContent.IsId(offer.ViewId ?? string.Empty), offer.ViewId);
            Assert.True(offer.Duration > 0);
        }
    }

    [Fact]
    public void ChestsRatesAndAdvertsFollowTheirRules()
    {
        // Chests is keyed by id, so a smaller count than Datas means that two records share an id.
        Assert.Equal(chests.Datas.Count, chests.Chests.Count);
        Assert.All(chests.Chests.Values, chest => Assert.True(ShippedContent.IsId(chest.ViewId ?? string.Empty), chest.Id));
        Assert.True(chests.AdsChest!.Timer >= 0);
        // The inner keys of the reward rates are location indices: with three locations only 0, 1
        // and 2 are accepted.
        Assert.All(economy.RewardRates.Values.SelectMany(rates => rates.Keys), index => Assert.InRange(index, 0, locations.Locations.Count - 1));
        Assert.True(economy.OfflineData!.MinTime < economy.OfflineData.MaxTime);
        Assert.True(ads.HoldPressTime > 0);
        Assert.NotEmpty(ads.AdsOfferData!.Rewards!);
        Assert.True(ads.AdsOfferData.DurationTime > 0);
        Assert.InRange(ads.AdsOfferData.MinTime, 0, ads.AdsOfferData.MaxTime);
        // MaxTime must hold at least one StackTime. Both ends are inclusive, so 3599 passes and
        // 3600 fails.
        Assert.InRange(ads.AdsSpeedData!.MaxTime, ads.AdsSpeedData.StackTime, 3599);
    }

    /// <summary>
    /// Populate fills the instance that supplied the Key, and Init runs to its end before the
    /// config is returned.
    /// </summary>
    private static T Read<T>()
        where T : IJsonConfig, new()
    {
        var config = new T();
        ConfigDocument.Populate(config, File.ReadAllText(ShippedContent.PathOf(Path.Combine("configs", config.Key + ".json"))), JsonConfig.Settings);
        Assert.True(config.Init().GetAwaiter().GetResult().Success);
        return config;
    }
}
