/*
 * Fixes how a reward element in JSON becomes a typed record. The number under RewardType picks the
 * class and the other keys fill it; an element that cannot be used is logged with its document and
 * path, then dropped from its list or left null in a single member. The tests read small documents
 * into Holder, which offers a single reward, a mixed list and a list that takes only chests.
 */
using Hearthkit.Adapters;
using Newtonsoft.Json;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Reward;
using Velmora.Configs.Reward.Chance;

namespace Velmora.Tests.Configs.Reward;

[Collection("Engine")]
public class RewardJsonConverterTests
{
    /// <summary>
    /// An element without the number becomes a currency reward, even if it has an Id. In the last
    /// row the lowercase key does not pick the class, as that lookup is case-sensitive, yet
    /// Json.NET still fills the property from it: the result is a CurrencyRewardData whose
    /// RewardType reads Chest.
    /// </summary>
    public static TheoryData<string, Type, RewardType> Kinds => new()
    {
        { "{ 'Count': 5 }", typeof(CurrencyRewardData), RewardType.Currency },
        { "{ 'RewardType': 0 }", typeof(CurrencyRewardData), RewardType.Currency },
        { "{ 'RewardType': 1 }", typeof(ArtifactRewardData), RewardType.Artifact },
        { "{ 'Id': 'a' }", typeof(CurrencyRewardData), RewardType.Currency },
        { "{ 'RewardType': 2 }", typeof(HeroRewardData), RewardType.Hero },
        { "{ 'RewardType': 3 }", typeof(LocationCurrencyData), RewardType.LocationCurrency },
        { "{ 'RewardType': 4 }", typeof(MapScoreData), RewardType.MapScore },
        { "{ 'RewardType': 5 }", typeof(ChestRewardData), RewardType.Chest },
        { "{ 'RewardType': 7 }", typeof(GardenRewardData), RewardType.Garden },
        { "{ 'rewardtype': 5 }", typeof(CurrencyRewardData), RewardType.Chest },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheKindNumberPicksTheRecordClass(string element, Type expected, RewardType kind)
    {
        var reward = ConfigReader.Read<Holder>("{ 'Reward': " + element + " }").Reward;

        Assert.IsType(expected, reward);
        Assert.Equal(kind, reward!.RewardType);
    }

    [Fact]
    public void EveryKeyOfEveryKindIsRead()
    {
        var rewards = ConfigReader.Read<Holder>("""
            { 'Rewards': [
              { 'RewardType': 0, 'Chance': 0.25, 'Count': 3, 'Coefficient': 1.5, 'MinCount': 1, 'MaxCount': 9, 'CurrencyType': 2 },
              { 'RewardType': 3, 'CurrencyType': 1, 'MinValue': 4, 'MinCount': 2 },
              { 'RewardType': 1, 'Id': 'art_bell_c', 'RarityIndex': 3 },
              { 'RewardType': 2, 'HeroData': { 'DataId': 'hero_wren', 'ViewId': 'v', 'PriceData': { 'CurrencyType': 2, 'Count': 250 } } },
              { 'RewardType': 4, 'Count': 100 },
              { 'RewardType': 5, 'Id': 'chest_wooden' },
              { 'RewardType': 7, 'LimitCount': 2, 'Id': 'ignored' } ] }
            """).Rewards;

        var currency = Assert.IsType<CurrencyRewardData>(rewards[0]);
        // Exact comparison works for the float members because 0.25 and 1.5 have exact binary
        // forms; a value such as 0.1 would need its f suffix to match.
        Assert.Equal((0.25f, 3d, 1.5f, 1d, 9d, CurrencyType.Hard),
            (currency.Chance, currency.Count, currency.Coefficient, currency.MinCount, currency.MaxCount, currency.CurrencyType));
        var location = Assert.IsType<LocationCurrencyData>(rewards[1]);
        Assert.Equal((CurrencyType.ArtifactFragment, 4d, 2d), (location.CurrencyType, location.MinValue, location.MinCount));
        var artifact = Assert.IsType<ArtifactRewardData>(rewards[2]);
        Assert.Equal(("art_bell_c", 3), (artifact.Id, artifact.RarityIndex));
        var hero = Assert.IsType<HeroRewardData>(rewards[3]);
        Assert.Equal(("hero_wren", "v", 250d), (hero.HeroData!.DataId, hero.HeroData.ViewId, hero.HeroData.PriceData!.Count));
        Assert.Equal(100, Assert.IsType<MapScoreData>(rewards[4]).Count);
        Assert.Equal("chest_wooden", Assert.IsType<ChestRewardData>(rewards[5]).Id);
        var garden = Assert.IsType<GardenRewardData>(rewards[6]);
        Assert.Equal(2, garden.LimitCount);
        // The document's 'ignored' must not reach the record: a garden reward keeps an id of its
        // own, 32 hex digits long.
        Assert.Matches("^[0-9a-f]{32}$", garden.Id);
    }

    /// <summary>
    /// Enum names are refused, only numbers count. 4294967296 is 2^32, which would wrap to 0 and
    /// pass as Currency if it were cut down to an int; it has to be reported in full.
    /// </summary>
    [Theory]
    [InlineData("{ 'RewardType': 6 }", "RewardType 6 that names no reward kind")]
    [InlineData("{ 'RewardType': 9 }", "RewardType 9 that names no reward kind")]
    [InlineData("{ 'RewardType': 'Chest' }", "RewardType \"Chest\" that names no reward kind")]
    [InlineData("{ 'RewardType': 4294967296 }", "RewardType 4294967296 that names no reward kind")]
    [InlineData("null", "an empty entry")]
    public void AnUnknownKindIsLoggedAndLeftOutOfItsList(string element, string problem)
    {
        using var log = new LogCapture();

        // The bad element stands between two good ones, which shows that reading goes on after it.
        // Rewards[1] is its position in the document, not in the resulting list.
        var holder = ConfigReader.Read<Holder>("{ 'Rewards': [ { 'RewardType': 4 }, " + element + ", { 'RewardType': 5 } ] }");

        Assert.Equal([typeof(MapScoreData), typeof(ChestRewardData)], holder.Rewards.Select(reward => reward.GetType()));
        Assert.Equal(["[RewardJsonConverter] test_holder: " + problem + " at Rewards[1], skipped"], log.Errors);
    }

    [Fact]
    public void AnUnknownKindInASingleMemberLeavesItAbsent()
    {
        using var log = new LogCapture();

        Assert.Null(ConfigReader.Read<Holder>("{ 'Reward': { 'RewardType': 6 } }").Reward);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void AKindThatDoesNotFitTheMemberIsLoggedAndLeftOut()
    {
        using var log = new LogCapture();

        // Kind 0 is valid in itself, but a list of ChestRewardData cannot hold the currency record
        // it yields. The message names both classes, and the chest after it is still read.
        var holder = ConfigReader.Read<Holder>("{ 'Chests': [ { 'RewardType': 0 }, { 'RewardType': 5, 'Id': 'c' } ] }");

        Assert.Equal("c", Assert.Single(holder.Chests).Id);
        Assert.Equal(["[RewardJsonConverter] test_holder: CurrencyRewardData where a ChestRewardData belongs at Chests[0], skipped"], log.Errors);
    }

    [Fact]
    public void TheMemberIsAlwaysReplacedByANewRecord()
    {
        var holder = new Holder();
        // Chance 3 is set beforehand and absent from the JSON. It reads 0 afterwards only because
        // a new record replaces the old one; filling the existing object would have kept the 3.
        var before = holder.Reward = new ChestRewardData { Id = "old", Chance = 3 };

        Hearthkit.Modules.Configs.ConfigDocument.Populate(holder, "{ 'Reward': { 'RewardType': 5, 'Id': 'new' } }", ConfigReader.Settings);

        var after = Assert.IsType<ChestRewardData>(holder.Reward);
        Assert.NotSame(before, after);
        Assert.Equal(("new", 0f), (after.Id, after.Chance));
    }

    [Fact]
    public void ATypeNameInTheDocumentNeverPicksTheClass()
    {
        // The $type asks for a chest while RewardType 4 means map score; the number wins and the
        // other keys are read as usual.
        var reward = ConfigReader.Read<Holder>(
            "{ 'Reward': { '$type': 'Velmora.Configs.Reward.ChestRewardData, Velmora', 'RewardType': 4, 'Count': 2 } }").Reward;

        Assert.Equal(2, Assert.IsType<MapScoreData>(reward).Count);
    }

    [Fact]
    public void MissingAndNullListsStayAsTheDocumentLeavesThem()
    {
        // A missing key keeps the empty list from Holder's initialiser, but an explicit null
        // overwrites it, so code that uses such a list has to expect null despite its non-nullable
        // type.
        Assert.Empty(ConfigReader.Read<Holder>("{}").Rewards);
        Assert.Null(ConfigReader.Read<Holder>("{ 'Rewards': null }").Rewards);
    }

    [Fact]
    public void ItOnlyReads()
    {
        var converter = new RewardJsonConverter();

        Assert.False(converter.CanWrite);
        // With CanWrite false, Json.NET does not call WriteJson when serialising, so the exception
        // appears only on a direct call like this one.
        Assert.Throws<NotImplementedException>(() => converter.WriteJson(new JsonTextWriter(new StringWriter()), new MapScoreData(), new JsonSerializer()));
    }

    [Fact]
    public void GardenRewardsAreEqualOnlyByTheirOwnId()
    {
        // Both have the same content, yet each gets its own id on creation, and equality looks at
        // that id. Two identical garden rewards therefore stay distinct in sets and lookups.
        var first = new GardenRewardData { LimitCount = 2 };
        var twin = new GardenRewardData { LimitCount = 2 };

        Assert.NotEqual(first, twin);
        Assert.Equal(first, first);
        Assert.False(first.Equals(null));
        // Computed here and not written as a number, because .NET string hashes differ from one
        // process to the next.
        Assert.Equal(first.Id.GetHashCode(StringComparison.Ordinal), first.GetHashCode());
    }

    private sealed class Holder : IJsonConfig
    {
        public BaseRewardData? Reward { get; set; }

        public List<BaseRewardData> Rewards { get; set; } = new();

        public List<ChestRewardData> Chests { get; set; } = new();

        [JsonIgnore]
        public string Key => "test_holder";
    }
}
