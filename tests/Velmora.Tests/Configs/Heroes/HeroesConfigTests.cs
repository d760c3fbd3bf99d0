/*
 * Covers the hero balance document, read through ConfigReader, and the separate hero records, read
 * with LoadFromJSON. Both keep document order and fall back to an empty list when there is nothing
 * to read.
 */
using Velmora.Configs;
using Velmora.Configs.BattleEquipments;
using Velmora.Configs.Heroes;

namespace Velmora.Tests.Configs.Heroes;

public class HeroesConfigTests
{
    [Fact]
    public void HeroesAreReadInDocumentOrderAndTheOnesWithoutAPriceAreFree()
    {
        // A hero without PriceData and one with an explicit null both end up with a null price,
        // which is how a free hero is recognised.
        var config = ConfigReader.Read<HeroesConfig>("""
            { 'heroes': [ { 'DataId': 'hero_bram', 'ViewId': 'bram' },
                          { 'DataId': 'hero_wren', 'ViewId': 'wren', 'PriceData': { 'CurrencyType': 2, 'Count': 250 } },
                          { 'DataId': 'hero_tilda', 'PriceData': null } ] }
            """);

        Assert.Equal(["hero_bram", "hero_wren", "hero_tilda"], config.Heroes.Select(hero => hero.DataId));
        Assert.Equal(["hero_bram", "hero_tilda"], config.Heroes.Where(hero => hero.PriceData is null).Select(hero => hero.DataId));
        Assert.Equal(("wren", CurrencyType.Hard, 250d), (config.Heroes[1].ViewId, config.Heroes[1].PriceData!.CurrencyType, config.Heroes[1].PriceData!.Count));
        Assert.Equal("heroes_config", config.Key);
    }

    /// <summary>
    /// The key is matched with its case: "Heroes" is ignored, just like a missing "heroes", and
    /// null also becomes an empty list.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{ 'heroes': null }")]
    [InlineData("{ 'Heroes': [ { 'DataId': 'ignored' } ] }")]
    public void WithoutTheHeroesKeyThereAreNoHeroes(string json) =>
        Assert.Empty(ConfigReader.Read<HeroesConfig>(json).Heroes);

    [Fact]
    public void HeroRecordsAreExposedInOrderAndNoneWithoutADocument()
    {
        var heroes = new HeroesDataItemConfig();

        heroes.LoadFromJSON("""{ "heroes": [ { "Id": "1d2a8a1b7e0c4f6a9b3c5d7e9f1a2b3c", "Title": "Bram" }, { "Id": "2d2a8a1b7e0c4f6a9b3c5d7e9f1a2b3c", "Title": "Wren" } ] }""");

        Assert.Equal(["Bram", "Wren"], heroes.Heroes.Select(hero => hero.Title));
        Assert.Empty(new HeroesDataItemConfig().Heroes);
    }

    /// <summary>
    /// An empty document is enough, since the key comes from the class and not from the JSON.
    /// </summary>
    [Fact]
    public void TheBattleEquipmentsRootHasOnlyItsKey() =>
        Assert.Equal("battle_equipments_config", ConfigReader.Read<BattleEquipmentsConfig>("{}").Key);
}
