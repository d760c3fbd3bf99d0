/*
 * Checks how EconomyConfig reads reward rates per currency and location, hard rates per currency,
 * and the offline reward. Each row of RateDocuments pairs a piece of JSON with the rates that
 * should survive and the exact errors. The surviving rates are compared as one line of text, which
 * Describe builds from both tables.
 */
using TestKit;
using Velmora.Configs.Economy;

namespace Velmora.Tests.Configs.Economy;

[Collection("Engine")]
public class EconomyConfigTests
{
    /// <summary>
    /// A currency key may be a name in any case or a defined number: 'artifactfragment' and '2' are
    /// accepted. '7' and 'Soft, Hard' are rejected, although plain enum parsing would take both.
    /// For a repeated location the first rate stays, so 2 is kept over 5. An empty list keeps its
    /// currency with no rates, whereas a null one is passed over without an error and leaves room
    /// for '0', which also means Soft.
    /// </summary>
    public static TheoryData<string, string, string[]> RateDocuments => new()
    {
        // rewardRates and hardRates, then the rates as read and what was logged.
        { "'rewardRates': { 'Soft': [ { 'LocationIndex': 0, 'Rate': 1 }, { 'LocationIndex': 2, 'Rate': 1.5 } ] }, 'hardRates': { 'Soft': 1.25 }", "Soft:0=1,2=1.5|hard Soft=1.25", [] },
        { "'rewardRates': { 'Soft': [ { 'LocationIndex': 0, 'Rate': 2 }, { 'LocationIndex': 0, 'Rate': 5 } ] }", "Soft:0=2|hard",
          ["[EconomyConfig] Duplicate currency ratio for location 0"] },
        { "'rewardRates': { '2': [ { 'LocationIndex': 1, 'Rate': 3 } ], 'artifactfragment': [] }, 'hardRates': { '1': 2 }", "ArtifactFragment:|Hard:1=3|hard ArtifactFragment=2", [] },
        { "'rewardRates': { 'Gold': [ { 'LocationIndex': 0, 'Rate': 2 } ], '7': [], 'Soft, Hard': [] }, 'hardRates': { 'Gems': 3 }", "hard",
          ["[EconomyConfig] rewardRates names \"Gold\", which is no currency, it is left out",
           "[EconomyConfig] rewardRates names \"7\", which is no currency, it is left out",
           "[EconomyConfig] rewardRates names \"Soft, Hard\", which is no currency, it is left out",
           "[EconomyConfig] hardRates names \"Gems\", which is no currency, it is left out"] },
        { "'rewardRates': { 'Soft': [ { 'LocationIndex': -1, 'Rate': 2 }, { 'LocationIndex': 1, 'Rate': -2 }, null, { 'LocationIndex': 2, 'Rate': 4 } ] }, 'hardRates': { 'Soft': -1 }", "Soft:2=4|hard",
          ["[EconomyConfig] rewardRates of Soft holds an unusable rate 2 for location -1, it is left out",
           "[EconomyConfig] rewardRates of Soft holds an unusable rate -2 for location 1, it is left out",
           "[EconomyConfig] rewardRates of Soft holds an unusable rate (empty entry), it is left out",
           "[EconomyConfig] hardRates of Soft holds an unusable rate -1, it is left out"] },
        { "'rewardRates': { 'Soft': null, '0': [ { 'LocationIndex': 1, 'Rate': 3 } ] }", "Soft:1=3|hard", [] },
        { "'rewardRates': null, 'hardRates': null", "hard", [] },
        { "", "hard", [] },
    };

    [Theory]
    [MemberData(nameof(RateDocuments))]
    public async Task RatesAreReadPerCurrencyAndLocationAndAnUnusableOneIsLoggedAndLeftOut(string members, string rates, string[] errors)
    {
        using var log = new LogCapture();

        var config = await ConfigReader.ReadAndInit<EconomyConfig>("{ " + members + " }");

        Assert.Equal(rates, Describe(config));
        Assert.Equal(errors, log.Errors);
    }

    [Fact]
    public async Task TheOfflineRewardIsRead()
    {
        var config = await ConfigReader.ReadAndInit<EconomyConfig>("{ 'OfflineData': { 'MinTime': 300, 'MaxTime': 14400, 'X3Price': 20, 'Factor': 0.04 } }");

        Assert.Equal((300, 14400, 20d, 0.04), (config.OfflineData!.MinTime, config.OfflineData.MaxTime, config.OfflineData.X3Price, config.OfflineData.Factor));
    }

    /// <summary>
    /// Currencies are sorted by enum value, but locations keep the order of their table. The
    /// invariant culture prints 1.5 with a point on every machine. Two reward rates and one hard
    /// rate give 'Soft:0=1,2=1.5|hard Soft=1.25'; without reward rates the bar is omitted and only
    /// 'hard' remains.
    /// </summary>
    private static string Describe(EconomyConfig config) =>
        string.Join("|", config.RewardRates.OrderBy(pair => pair.Key).Select(pair =>
            pair.Key + ":" + string.Join(",", pair.Value.Select(rate => rate.Key + "=" + rate.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)))))
        + (config.RewardRates.Count > 0 ? "|" : string.Empty)
        + "hard" + string.Concat(config.HardRates.OrderBy(pair => pair.Key).Select(pair =>
            " " + pair.Key + "=" + pair.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
