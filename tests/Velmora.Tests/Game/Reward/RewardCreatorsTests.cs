/*
 * Checks the currency, location currency, map score, hero and artifact creators, along with
 * EquitableByType and the currency drop list. RewardFakes injects each creator with fake services,
 * and grants show up as strings in its Calls list, in order. Creator only builds a reward; Take is
 * what causes a call, and only the first time for each reward. Bonuses, rates and configs must
 * therefore be set before Creator runs.
 */
using Hearthkit.Adapters;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Heroes;
using Velmora.Configs.Reward;
using Velmora.Game.Reward;

namespace Velmora.Tests.Game.Reward;

[Collection("Engine")]
public sealed class RewardCreatorsTests
{
    /// <summary>
    /// Equal zero bounds leave Count as the amount; otherwise it is drawn from the range, where
    /// 40..40 is certain and 10..20 gives 14 with seed 7. Halves round away from zero: 10.5 to 11
    /// and -2.5 to -3, where rounding to even would give 10 and -2. A bonus of 0.25 raises 40 to
    /// 50, but a negative one does not lower it.
    /// </summary>
    [Theory]
    [InlineData(10.5, 0, 0, new double[0], 11)]
    [InlineData(-2.5, 0, 0, new double[0], -3)]
    [InlineData(0, 40, 40, new double[0], 40)]
    [InlineData(0, 40, 40, new[] { 0.25 }, 50)]
    [InlineData(0, 40, 40, new[] { -0.5 }, 40)]
    [InlineData(0, 10, 20, new double[0], 14)]
    public void CurrencyAmountIsDrawnRaisedAndRounded(double count, double min, double max, double[] bonuses, double expected)
    {
        var fakes = new RewardFakes(seed: 7);
        foreach (var bonus in bonuses)
        {
            // Bonuses are kept per currency. The data below names no currency and comes out as
            // Soft, so the bonus must be on Soft to count.
            fakes.Artifacts.EconomyBonusInfo.AddGlobalCoefficient(CurrencyType.Soft, bonus);
        }

        var creator = fakes.Inject(new CurrencyRewardCreator());
        var reward = creator.Creator(new CurrencyRewardData { Count = count, MinCount = min, MaxCount = max });

        var currency = Assert.IsType<CurrencyRewardInfo>(reward);
        Assert.Equal((CurrencyType.Soft, expected), (currency.CurrencyType, currency.Count));
    }

    /// <summary>
    /// Count is multiplied by the reward rate, lifted to the minimum, then multiplied by the gold
    /// rate. Row one: 1*2 = 2, lifted to 100, times 3 is 300. Row two: 50*2 = 100, above the
    /// minimum 10, times 3 is 300. Row three: 3.75 rounds to 4. Row four: a drawn 14 times 2 is 28.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 0, 2, 3, 300)]
    [InlineData(50, 10, 0, 2, 3, 300)]
    [InlineData(2.5, 0, 0, 1.5, 1, 4)]
    [InlineData(0, 10, 20, 1, 2, 28)]
    public void LocationCurrencyIsScaledToTheLocation(double count, double min, double max, double rate, double goldRate, double expected)
    {
        var fakes = new RewardFakes(seed: 7) { RewardRate = rate, GoldRate = goldRate };
        // A bonus of 1 would double ordinary currency; the expected amounts show that location
        // currency ignores it.
        fakes.Artifacts.EconomyBonusInfo.AddGlobalCoefficient(CurrencyType.Hard, 1);
        var creator = fakes.Inject(new LocationCurrencyRewardCreator());

        var reward = creator.Creator(new LocationCurrencyData { CurrencyType = CurrencyType.Hard, Count = count, MinCount = min, MaxCount = max });

        var currency = Assert.IsType<CurrencyRewardInfo>(reward);
        Assert.Equal((RewardType.Currency, CurrencyType.Hard, expected), (currency.RewardType, currency.CurrencyType, currency.Count));
    }

    [Fact]
    public void TakingARewardTwiceGrantsItOnce()
    {
        var fakes = new RewardFakes();
        var currency = fakes.Inject(new CurrencyRewardCreator());
        var map = fakes.Inject(new MapScoreCreator());
        var hard = currency.Creator(new CurrencyRewardData { CurrencyType = CurrencyType.Hard, Count = 5 })!;
        var score = map.Creator(new MapScoreData { Count = 2.5 })!;

        currency.Take(hard);
        currency.Take(hard);
        map.Take(score);
        map.Take(score);
        // A map score handed to the currency creator adds no call.
        currency.Take(score);

        Assert.Equal(["vibrate", "add Hard 5", "score 2.5"], fakes.Calls);
    }

    [Fact]
    public void EachHeroRewardGetsItsOwnIdWhenTaken()
    {
        var fakes = new RewardFakes();
        var creator = fakes.Inject(new HeroRewardCreator());
        var data = new HeroRewardData(new HeroData { DataId = "knight", ViewId = "v" });
        var first = creator.Creator(data)!;
        var second = creator.Creator(data)!;
        // Before Take both rewards carry the same id. Taking assigns the ids, 0 and then 1, so
        // they follow the order of taking and a repeated Take uses none up.
        Assert.Equal(((HeroRewardInfo)first).Info.Id, ((HeroRewardInfo)second).Info.Id);

        creator.Take(first);
        creator.Take(second);
        creator.Take(second);

        Assert.Equal(["hero 0 knight", "hero 1 knight"], fakes.Calls);
        Assert.Null(creator.Creator(new HeroRewardData(null)));
    }

    [Fact]
    public async Task ArtifactRewardGivesTheNamedOneOrARollAndSkipsUnknownOnes()
    {
        using var log = new LogCapture();
        var fakes = new RewardFakes();
        // The outer index is the rarity: "ring" has rarity 0 and "sword" rarity 1. Init has to run
        // before the creator looks artifacts up.
        fakes.ArtifactsConfig.Artifacts = [[new ArtifactData { Id = "ring" }], [new ArtifactData { Id = "sword" }]];
        await ((IConfig)fakes.ArtifactsConfig).Init();
        fakes.RandomArtifact = (new ArtifactData { Id = "rolled" }, 3);
        var creator = fakes.Inject(new ArtifactRewardCreator());

        var named = Assert.IsType<ArtifactRewardInfo>(creator.Creator(new ArtifactRewardData { Id = "sword", RarityIndex = 1 }));
        // Data without an Id takes the fake's rolled artifact, with the rarity that came with the
        // roll.
        var rolled = Assert.IsType<ArtifactRewardInfo>(creator.Creator(new ArtifactRewardData()));
        // Id and rarity must match together: "sword" is not in list 0, and index 5 is past the
        // end. Both give null and log a line, hence the two lines counted below.
        Assert.Null(creator.Creator(new ArtifactRewardData { Id = "sword", RarityIndex = 0 }));
        Assert.Null(creator.Creator(new ArtifactRewardData { Id = "sword", RarityIndex = 5 }));
        Assert.Null(creator.Creator(new CurrencyRewardData()));
        creator.Take(named);
        creator.Take(rolled);
        creator.Take(named);

        Assert.Equal(("sword", 1, 1.0), (named.Data.Id, named.Rarity, named.Count));
        Assert.Equal(["artifact sword 1", "artifact rolled 3"], fakes.Calls);
        Assert.Equal(2, log.Lines.Count(l => l.Message.StartsWith("[ArtifactRewardCreator] Artifact sword", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Amounts do not matter for the comparison, but the currency type does. Chests match even with
    /// different ids.
    /// </summary>
    public static TheoryData<IBaseRewardInfo, IBaseRewardInfo, bool> EquitableCases => new()
    {
        { new CurrencyRewardInfo(CurrencyType.Soft, 1), new CurrencyRewardInfo(CurrencyType.Soft, 9), true },
        { new CurrencyRewardInfo(CurrencyType.Soft, 1), new CurrencyRewardInfo(CurrencyType.Hard, 1), false },
        { new MapScoreInfo(1), new MapScoreInfo(4), true },
        { new MapScoreInfo(1), new CurrencyRewardInfo(CurrencyType.Soft, 1), false },
        { new ChestRewardInfo("c", []), new ChestRewardInfo("d", []), true },
    };

    [Theory]
    [MemberData(nameof(EquitableCases))]
    public void RewardsAreEquitableByKind(IBaseRewardInfo first, IBaseRewardInfo second, bool expected) =>
        Assert.Equal(expected, first.EquitableByType(second));

    [Fact]
    public void CurrencyDropsListEveryCurrencyInOrder()
    {
        // Drop entries only name the currencies, so their counts are 0. The order is checked too,
        // so a change to what GetDropInfo yields needs a change here.
        var drops = new RewardFakes().Inject(new CurrencyRewardCreator()).GetDropInfo().Cast<CurrencyRewardInfo>();

        Assert.Equal([CurrencyType.Soft, CurrencyType.ArtifactFragment, CurrencyType.Hard], drops.Select(d => d.CurrencyType));
        Assert.All(drops, d => Assert.Equal(0, d.Count));
    }
}
