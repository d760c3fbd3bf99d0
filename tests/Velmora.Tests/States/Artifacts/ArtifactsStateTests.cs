/*
 * Checks how the artifact state loads, repairs and saves its records, how an artifact finds its
 * configuration, and how economy bonuses add up. The loading tests send JSON text through
 * StateJson.Load and then read the collections and IsChanged, which stays false for a save that
 * needed no repair. The other tests build their objects directly, and call SetChanged(false)
 * before a step whose effect on the flag is checked.
 */
using Newtonsoft.Json.Linq;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Artifacts;
using Velmora.States.Artifacts;

namespace Velmora.Tests.States.Artifacts;

/// <summary>
/// xUnit runs the test classes of one collection one after another, never in parallel with each
/// other.
/// </summary>
[Collection("Engine")]
public sealed class ArtifactsStateTests
{
    /// <summary>
    /// Experience is 0.0 and not 0 because JToken.DeepEquals tells a float token from an integer
    /// one, so the round trip also pins the number format.
    /// </summary>
    private const string earlierSave = """
        {"artifacts":[
          {"Id":4,"Rarity":1,"Level":2,"Slot":2,"Experience":1.5,"DataId":"sword","ViewId":"v-sword"},
          {"Id":9,"Rarity":0,"Level":0,"Slot":1,"Experience":0.0,"DataId":"ring","ViewId":"v-ring"}],
         "equippedArtifacts":[4,9],"IsUnlock":true,"EconomyBonusInfo":{}}
        """;

    [Fact]
    public async Task EarlierSaveRoundTrips()
    {
        var state = await StateJson.Load(new ArtifactsState(), earlierSave);

        Assert.Equal([1, 2], state.BusySlots.Order());
        Assert.Equal([4, 9], state.ArtifactsIds.Order());
        Assert.False(state.IsChanged);
        Assert.True(JToken.DeepEquals(JObject.Parse(earlierSave), StateJson.Written(state)));
    }

    [Fact]
    public async Task SecondArtifactOfOneIdGetsTheNextFreeIdAndIsUnequipped()
    {
        const string save = """
            {"artifacts":[{"Id":4,"Slot":0},{"Id":9,"Slot":1},{"Id":4,"Slot":2}],"equippedArtifacts":[4]}
            """;
        var state = await StateJson.Load(new ArtifactsState(), save);

        // The repeated 4 becomes 10, one above the highest saved id 9. The saved equipped id 4 is
        // dropped altogether, so the first artifact, which keeps its id, is unequipped as well.
        Assert.Equal([4, 9, 10], state.Artifacts.Select(a => a.Id));
        Assert.Equal([4], state.ErrorIds);
        Assert.Empty(state.EquippedArtifacts);
        Assert.True(state.IsChanged);
    }

    [Fact]
    public async Task TwoEquippedArtifactsOfOneSlotAreLoggedAndStayEquipped()
    {
        using var log = new LogCapture();
        var state = await StateJson.Load(new ArtifactsState(), "{\"artifacts\":[{\"Id\":1,\"Slot\":2},{\"Id\":2,\"Slot\":2}],\"equippedArtifacts\":[1,2]}");

        Assert.True(log.Contains("Slot 2 is busy"));
        Assert.Equal(2, state.EquippedArtifacts.Count);
    }

    [Fact]
    public void EquippingMarksEvenWhenNothingChanges()
    {
        var state = new ArtifactsState();
        // A configured slot of 2.9 must come out as busy slot 2: the fraction is cut off, not
        // rounded to 3.
        var artifact = new ArtifactInfo(new ArtifactData { Id = "a", ViewId = "v", Slot = 2.9 }, 3, 1);
        state.AddArtifact(artifact);
        Assert.True(state.AddEquippedArtifact(artifact));
        state.SetChanged(false);

        // The second call returns false because the artifact is already equipped, yet it still
        // raises the flag that was cleared just before.
        Assert.False(state.AddEquippedArtifact(artifact));
        Assert.True(state.IsChanged);
        Assert.Equal([2], state.BusySlots);
        state.RemoveArtifact(artifact);
        Assert.Empty(state.BusySlots);
        Assert.Empty(state.Artifacts);
        state.SetChanged(false);
        state.SetUnlock(true);
        Assert.False(state.IsChanged);
    }

    [Fact]
    public async Task InitDataResolvesByRarityAndId()
    {
        // The outer index is the rarity, so sword exists only under rarity 1. The pair (1, sword)
        // is found and v-new replaces the saved v-old; the pair (0, sword) misses, since rarity 0
        // holds only ring.
        var config = new ArtifactsConfig { Artifacts = [[new ArtifactData { Id = "ring", ViewId = "v0" }], [new ArtifactData { Id = "sword", ViewId = "v-new" }]] };
        await ((Hearthkit.Adapters.IConfig)config).Init();
        var known = JObject.Parse("{\"Rarity\":1,\"DataId\":\"sword\",\"ViewId\":\"v-old\"}").ToObject<ArtifactInfo>()!;
        var unknown = JObject.Parse("{\"Rarity\":0,\"DataId\":\"sword\"}").ToObject<ArtifactInfo>()!;
        known.InjectConfig(config);
        unknown.InjectConfig(config);

        Assert.True(known.InitData());
        Assert.Equal("v-new", known.ViewId);
        Assert.False(unknown.InitData());
        Assert.Null(unknown.Data);
    }

    [Theory]
    [InlineData(new double[0], 1.0)]
    [InlineData(new[] { 0.2, 0.3 }, 1.5)]
    [InlineData(new[] { 0.2, 0.3, -0.2 }, 1.3)]
    public void GlobalCoefficientIsOnePlusTheSum(double[] bonuses, double expected)
    {
        var bonus = new EconomyBonusInfo();
        foreach (var value in bonuses)
        {
            bonus.AddGlobalCoefficient(CurrencyType.Soft, value);
        }

        // Bonuses add to 1 and do not multiply: 1 + 0.2 + 0.3 - 0.2 = 1.3. Ten decimals absorb the
        // binary rounding of the sum.
        Assert.Equal(expected, bonus.GetGlobalCoefficient(CurrencyType.Soft), 10);
        Assert.Equal(1, bonus.GetGlobalCoefficient(CurrencyType.Hard));
    }

    [Fact]
    public void BonusFactorsAreClamped()
    {
        var bonus = new EconomyBonusInfo();
        bonus.AddDiscountPriceUpgradeStation(1.3);
        bonus.AddCashbackStationUpgradeValue(1.4);
        bonus.AddGoldMineExtractCoefficient(-0.5);
        bonus.AddDiscountPriceUpgradeMine(0.25);

        // Discounts are turned into price factors: 1 - 1.3 is raised to 0, and 1 - 0.25 gives
        // 0.75. Cashback 1.4 is cut to 1, and the negative extract bonus is raised to 0.
        Assert.Equal((0.0, 1.0, 0.0, 0.75), (bonus.DiscountPriceUpgradeStation, bonus.CashbackStationCoefficient, bonus.GoldMineExtractCoefficient, bonus.DiscountPriceUpgradeMine));
    }
}
