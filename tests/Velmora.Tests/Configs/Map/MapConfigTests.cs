/*
 * Checks that the map configuration turns its two JSON lists, map entries and view presets, into
 * lookups by id. Each test reads a document and runs its initialisation through
 * ConfigReader.ReadAndInit, then queries the resulting tables. Duplicate ids are reported while
 * the tables are built, whereas an unknown preset is reported only when it is asked for.
 */
using TestKit;
using Velmora.Configs.Map;
using Velmora.Configs.Reward;

namespace Velmora.Tests.Configs.Map;

[Collection("Engine")]
public class MapConfigTests
{
    [Fact]
    public async Task EveryKeyIsReadAndEntriesAndPresetsAreIndexed()
    {
        // The trailing MapDatas and Key try to overwrite members the configuration fills itself.
        // They must have no effect: the table ends with the 2 entries of Datas and no 'x', and the
        // key stays map_config.
        var config = await ConfigReader.ReadAndInit<MapConfig>("""
            { 'Datas': [
                { 'Id': 'map_meadows', 'ViewPresetId': 'preset_meadows', 'Score': 0, 'OpenIds': [],
                  'Rewards': [ { 'RewardType': 4, 'Count': 100 }, { 'RewardType': 1, 'Id': 'art_bell_c' } ] },
                { 'Id': 'map_orchards', 'ViewPresetId': 'preset_orchards', 'Score': 100, 'OpenIds': [ 'map_meadows' ] } ],
              'ViewPresets': [ { 'Id': 'preset_meadows', 'MapViewId': 'mv', 'WallViewId': 'wv', 'TitleKey': 'T', 'DescKey': 'D' } ],
              'MapDatas': { 'x': {} }, 'Key': 'other' }
            """);

        var meadows = config.MapDatas["map_meadows"];
        Assert.Equal(("preset_meadows", 0d), (meadows.ViewPresetId, meadows.Score));
        Assert.Empty(meadows.OpenIds);
        // The number in RewardType picks the class: 4 gives a MapScoreData and 1 an
        // ArtifactRewardData, in document order.
        Assert.Equal([typeof(MapScoreData), typeof(ArtifactRewardData)], meadows.Rewards.Select(reward => reward.GetType()));
        Assert.Equal((100d, "map_meadows"), (config.MapDatas["map_orchards"].Score, config.MapDatas["map_orchards"].OpenIds[0]));
        Assert.Equal(["map_meadows", "map_orchards"], config.Datas.Select(data => data.Id));
        var preset = config.MapPresets["preset_meadows"];
        Assert.Equal(("mv", "wv", "T", "D"), (preset.MapViewId, preset.WallViewId, preset.TitleKey, preset.DescKey));
        Assert.Equal(2, config.MapDatas.Count);
        Assert.Equal("map_config", config.Key);
    }

    [Fact]
    public async Task AMissingDocumentBuildsEmptyTables()
    {
        // An object with no fields must still give empty collections, not null ones, so callers
        // can look ids up without a check.
        var config = await ConfigReader.ReadAndInit<MapConfig>("{}");

        Assert.Empty(config.Datas);
        Assert.Empty(config.MapDatas);
        Assert.Empty(config.MapPresets);
    }

    [Fact]
    public async Task RepeatedIdsKeepTheFirstAndAMissingPresetIsLogged()
    {
        using var log = new LogCapture();
        // Both lists repeat an id with different content, which shows which one wins: score 1 and
        // title A, the first of each.
        var config = await ConfigReader.ReadAndInit<MapConfig>(
            "{ 'Datas': [ { 'Id': 'm', 'Score': 1 }, { 'Id': 'm', 'Score': 2 } ], 'ViewPresets': [ { 'Id': 'p', 'TitleKey': 'A' }, { 'Id': 'p' } ] }");

        Assert.Equal(1, config.MapDatas["m"].Score);
        Assert.True(config.TryGetPreset("p", out var preset));
        Assert.False(config.TryGetPreset("preset_gone", out _));

        Assert.Equal("A", preset.TitleKey);
        // The order matters: entries are indexed before presets, and the third message comes from
        // the failed TryGetPreset call above.
        Assert.Equal(
            ["[MapConfig] map_config: duplicate map entry id \"m\", the first one is kept",
             "[MapConfig] map_config: duplicate view preset id \"p\", the first one is kept",
             "[MapConfig] map_config: no view preset \"preset_gone\""],
            log.Errors);
    }
}
