/*
 * Loads view configs from inline JSON, runs Init and checks the lookups by kind that are available
 * afterwards. The configs treat a repeated kind differently: a later reward view replaces the
 * earlier one, while a second emotion view of a kind makes Init throw.
 */
using Velmora.Configs;
using Velmora.Configs.Currency;
using Velmora.Configs.Defenders;
using Velmora.Configs.Reward;

namespace Velmora.Tests.Configs.Reward;

public class RewardsViewConfigTests
{
    [Fact]
    public async Task RewardViewsAreFoundByKindAndALaterViewOfAKindReplacesTheEarlier()
    {
        var config = new RewardsViewConfig();
        config.LoadFromJSON("""
            { 'rewards': [ { 'Id': '3f4c62bdba9867a4b8825a12e029eea2', 'Title': 'first', 'RewardType': 0 },
                           { 'Id': '00f32e64ab1b6a3341e208cf6093bb77', 'Title': 'chest', 'RewardType': 5 },
                           null,
                           { 'Id': 'ffcb852862392a3cba141b677e8d849e', 'Title': 'later', 'RewardType': 0 } ] }
            """);

        await config.Init();

        Assert.Equal("later", config.ViewsByType[RewardType.Currency].Title);
        Assert.Equal("chest", config.ViewsByType[RewardType.Chest].Title);
        // The list keeps all four entries, the null included. The lookup holds only two, since
        // null is passed over and both views of kind 0 share one key.
        Assert.Equal(4, config.Rewards.Count);
        Assert.Equal(2, config.ViewsByType.Count);
    }

    [Fact]
    public async Task CurrencyAndEmotionViewsAreFoundByTheirKindAndEachKindMayAppearOnce()
    {
        var currencies = new CurrencyViewConfig();
        currencies.LoadFromJSON("{ 'views': [ { 'CurrencyType': 2, 'Icon': 'bd06f1ccc95c44d7fd9081e8176f7b26', 'NameKey': 'CURRENCY/HARD_NAME', 'DescriptionKey': 'CURRENCY/HARD_DESC' } ] }");
        var emotions = new EmotionsViewConfig();
        // Loading accepts the repeated Type 1; the error comes only from Init, whose message names
        // the kind as Angry.
        emotions.LoadFromJSON("{ 'views': [ { 'Type': 1, 'Icon': 'bd06f1ccc95c44d7fd9081e8176f7b26' }, { 'Type': 1 } ] }");

        await currencies.Init();

        var hard = currencies.CurrencyViews[CurrencyType.Hard];
        Assert.Equal(("CURRENCY/HARD_NAME", "CURRENCY/HARD_DESC", true), (hard.NameKey, hard.DescriptionKey, hard.Icon.IsSet));
        Assert.Contains("two views of Angry", (await Assert.ThrowsAsync<InvalidDataException>(emotions.Init)).Message);
    }
}
