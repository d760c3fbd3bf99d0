/*
 * Checks how GameAdsConfig is read from JSON, once with its members filled in and once from an
 * empty object, where the nested parts must still exist.
 */
using Velmora.Configs;
using Velmora.Configs.Ads;
using Velmora.Configs.Reward;

namespace Velmora.Tests.Configs.Ads;

public class GameAdsConfigTests
{
    [Fact]
    public async Task EveryMemberIsReadAndTheOfferRewardsKeepTheirOrderAndKinds()
    {
        var config = await ConfigReader.ReadAndInit<GameAdsConfig>("""
            { 'HoldPressTime': 0.4, 'UpgradesCooldown': 180,
              'AdsOfferData': { 'MinTime': 90, 'MaxTime': 240, 'DurationTime': 60,
                'Rewards': [ { 'RewardType': 0, 'CurrencyType': 0, 'Count': 30, 'MinCount': 100 }, { 'RewardType': 5, 'Id': 'chest_wooden' } ] },
              'AdsSpeedData': { 'TimeScale': 2.0, 'StackTime': 300, 'MaxTime': 1800, 'Price': { 'CurrencyType': 2, 'Count': 10 } } }
            """);

        Assert.Equal((0.4f, 180d), (config.HoldPressTime, config.UpgradesCooldown));
        var offer = config.AdsOfferData!;
        Assert.Equal((90, 240, 60), (offer.MinTime, offer.MaxTime, offer.DurationTime));
        // The number in RewardType selects the class: 0 gives a currency reward and 5 a chest.
        // Checking by index also proves that the order of the list is kept.
        Assert.Equal(100d, Assert.IsType<CurrencyRewardData>(offer.Rewards![0]).MinCount);
        Assert.IsType<ChestRewardData>(offer.Rewards[1]);
        var speed = config.AdsSpeedData!;
        // CurrencyType 2 in the JSON must arrive as Hard.
        Assert.Equal((2f, 300, 1800, CurrencyType.Hard, 10d), (speed.TimeScale, speed.StackTime, speed.MaxTime, speed.Price!.CurrencyType, speed.Price.Count));
    }

    [Fact]
    public async Task AnEmptyDocumentLeavesEmptyOfferAndSpeedUp()
    {
        var config = await ConfigReader.ReadAndInit<GameAdsConfig>("{}");

        // A missing offer must become an object with an empty list, since a null at either step
        // would throw here.
        Assert.Empty(config.AdsOfferData!.Rewards!);
        Assert.Null(config.AdsSpeedData!.Price);
        Assert.Equal("game_ads_config", config.Key);
    }
}
