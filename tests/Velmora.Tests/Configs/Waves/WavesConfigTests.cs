/*
 * Covers the waves configuration from reading to lookup. Init indexes the enemy views of each
 * location by id and refuses a document that leaves a location without waves. After that,
 * GetLocation, GetWave and TryGetEnemyView answer a bad request with a logged error and a fallback
 * instead of an exception. The tests capture the log and compare its exact lines, so the message
 * wording is part of what they fix.
 */
using TestKit;
using Velmora.Configs.Reward;
using Velmora.Configs.Waves;

namespace Velmora.Tests.Configs.Waves;

[Collection("Engine")]
public class WavesConfigTests
{
    /// <summary>
    /// The second location is as bare as Init allows: no views and a single wave without fields. It
    /// shows the defaults, and the two locations with two waves in the first give the ranges 0..1
    /// used in the clamping test.
    /// </summary>
    private const string twoLocations = """
        { 'Locations': [
            { 'Views': [ { 'Id': 'bug_aphid', 'SpineId': 'crawler', 'SpineName': 'aphid', 'ProjectileId': '' } ],
              'Waves': [ { 'SpawnTimer': 5, 'RechargeTimer': 20, 'Stats': { 'Health': 10, 'Price': 12 },
                           'Units': [ { 'Id': 'bug_aphid', 'Count': 3 } ] },
                         { 'SpawnTimer': 4, 'Units': [] } ] },
            { 'Views': [], 'Waves': [ { } ] } ],
          'TapReward': { 'MaxRewardsCount': 5, 'Rewards': [ { 'RewardType': 0, 'Chance': 0.04, 'Coefficient': 3 } ] } }
        """;

    [Fact]
    public async Task EveryKeyIsReadAndEveryLocationIndexesItsLooks()
    {
        var config = await ConfigReader.ReadAndInit<WavesConfig>(twoLocations);

        var meadows = config.Locations[0];
        var view = meadows.EnemyViews["bug_aphid"];
        Assert.Equal(("crawler", "aphid", string.Empty), (view.SpineId, view.SpineName, view.ProjectileId));
        var wave = meadows.Waves[0];
        Assert.Equal((5d, 20d, 10d, 12d), (wave.SpawnTimer, wave.RechargeTimer, wave.Stats!.Health, wave.Stats.Price));
        Assert.Equal(("bug_aphid", 3), (wave.Units[0].Id, wave.Units[0].Count));
        Assert.Empty(config.Locations[1].EnemyViews);
        // A wave without 'Units' gets an empty list, so spawning code can loop over it without a
        // null check.
        Assert.Empty(config.Locations[1].Waves[0].Units);
        Assert.Equal(5, config.TapReward!.MaxRewardsCount);
        // RewardType 0 in the document picks CurrencyRewardData as the class of the reward.
        var tap = Assert.IsType<CurrencyRewardData>(Assert.Single(config.TapReward.Rewards));
        Assert.Equal((0.04f, 3f), (tap.Chance, tap.Coefficient));
        Assert.Equal("waves_config", config.Key);
    }

    [Fact]
    public async Task ARepeatedLookKeepsTheFirstAndNamesItsLocation()
    {
        using var log = new LogCapture();

        // The repeated id sits in the second location so that the logged index, 1, proves which
        // location is named. The first location needs its own wave or Init would throw. Only the
        // first 'a' has a SpineName, so an overwrite would show.
        var config = await ConfigReader.ReadAndInit<WavesConfig>(
            "{ 'Locations': [ { 'Waves': [ {} ] }, { 'Views': [ { 'Id': 'a', 'SpineName': 'first' }, { 'Id': 'a' } ], 'Waves': [ {} ] } ] }");

        Assert.Equal("first", config.Locations[1].EnemyViews["a"].SpineName);
        Assert.Equal(["[WavesConfig] waves_config: Locations[1] duplicate enemy view id \"a\", the first one is kept"], log.Errors);
    }

    /// <summary>
    /// A missing list, an empty list and a null location all count as having no waves. In the third
    /// row location 0 is fine, so the message must name location 1.
    /// </summary>
    [Theory]
    [InlineData("{}", "[WavesConfig] waves_config has no locations")]
    [InlineData("{ 'Locations': [] }", "[WavesConfig] waves_config has no locations")]
    [InlineData("{ 'Locations': [ { 'Waves': [ {} ] }, { 'Waves': [] } ] }", "[WavesConfig] waves_config location 1 has no waves")]
    [InlineData("{ 'Locations': [ { 'Views': [] } ] }", "[WavesConfig] waves_config location 0 has no waves")]
    [InlineData("{ 'Locations': [ null ] }", "[WavesConfig] waves_config location 0 has no waves")]
    public async Task StartUpEndsWithoutWavesToFightNamingTheDocument(string json, string message)
    {
        // Reading alone succeeds for these documents; the error is raised by Init.
        var config = ConfigReader.Read<WavesConfig>(json);

        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => config.Init());

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task LookUpsFromTheWorldThatMissAreLoggedAndClamped()
    {
        using var log = new LogCapture();
        var config = await ConfigReader.ReadAndInit<WavesConfig>(twoLocations);

        // Index 7 lies past the last of two locations, so the last one, index 1, is returned. Wave
        // index 2 is clamped to 1 in the same way.
        Assert.Same(config.Locations[1], config.GetLocation(7));
        Assert.Same(config.Locations[0].Waves[1], config.GetLocation(0).GetWave(2));
        Assert.Same(config.Locations[0].Waves[0], config.GetLocation(0).GetWave(0));
        Assert.True(config.GetLocation(0).TryGetEnemyView("bug_aphid", out _));
        Assert.False(config.GetLocation(1).TryGetEnemyView("bug_aphid", out _));

        // The valid lookups above leave no line, so the log holds just the three misses, in call
        // order.
        Assert.Equal(
            ["[WavesConfig] waves_config: location index 7 is out of range 0..1, 1 is used",
             "[WavesConfig] waves_config: Locations[0] wave index 2 is out of range 0..1, 1 is used",
             "[WavesConfig] waves_config: Locations[1] no enemy view \"bug_aphid\""],
            log.Errors);
    }
}
