/*
 * Pins the contracts of small data types that pass between the game and its modules: equality,
 * hash codes, printed text, JSON member names and where settings come from. Each test builds its
 * own values and stands alone. The settings test is the one that touches shared state, a temporary
 * folder and a process-wide environment variable, and it undoes both in its finally block.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Modules;
using Hearthkit.Modules.SaveExchange;
using Newtonsoft.Json;

namespace Hearthkit.Tests.Adapters;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection("Engine")]
public sealed class AdapterRecordsTests
{
    private static ShowAdsAnalyticsData Analytics(string region = "RU") => new("unit", "REWARDED", "net", "np", "shop", string.Empty, 0.5, "exact", region, true);

    [Fact]
    public void ValueRecordsCompareByMembersAndPrintThem()
    {
        var shown = new ShowAdsData(AdsResult.Skip, Analytics());

        Assert.Equal(new ShowAdsData(AdsResult.Skip, Analytics()), shown);
        Assert.Equal(Analytics().GetHashCode(), Analytics().GetHashCode());
        Assert.NotEqual(Analytics(), Analytics("DE"));
        Assert.Equal(
            "ShowAdsData { ShowResult = Skip, AnalyticsData = ShowAdsAnalyticsData { AdUnitIdentifier = unit, AdFormat = REWARDED, NetworkName = net, "
            + "NetworkPlacement = np, Placement = shop, CreativeIdentifier = , Revenue = 0.5, RevenuePrecision = exact, Region = RU, ClickWasPerformed = True } }",
            shown.ToString());
        // Record equality also compares the runtime type, so a derived record differs from its
        // base even when the members match.
        Assert.NotEqual(new PurchaseAnswer(true), new SandboxAnswer(true));
        Assert.True((ShowAdsData?)null == null && shown != null);
    }

    [Fact]
    public void BannersAreTheSameWhenTheirIdsAre()
    {
        var one = JsonConvert.DeserializeObject<List<BannerData>>("[{\"banner_id\":7,\"img\":\"a.png\",\"is_big\":true,\"url_shema\":\"x\"}]")![0];
        // The image differs on purpose: equality and the hash rest on banner_id alone, so the hash
        // is the id, 7.
        var other = new BannerData { banner_id = 7, img = "b.png" };

        Assert.Equal((true, "x"), (one.is_big, one.url_shema));
        Assert.Equal(other, one);
        Assert.Equal(7, one.GetHashCode());
    }

    [Fact]
    public void AnalyticsDefaultsKeepTheOtherFlagsAndHashAsDocumented()
    {
        var defaults = new AnalyticsDefaults().WithDay().WithCountry();

        Assert.Equal(new AnalyticsDefaults(true, false, true), defaults);
        // Starting from 17, each flag is folded in with factor 23 in constructor order: 391 + 1 =
        // 392, 392 * 23 + 0 = 9016, 9016 * 23 + 1 = 207369.
        Assert.Equal(((17 * 23 + 1) * 23 + 0) * 23 + 1, defaults.GetHashCode());
    }

    [Fact]
    public void TheVersionAnswerReadsItsJsonNames()
    {
        var answer = JsonConvert.DeserializeObject<VersionCheckResult>(
            "{\"q\":{\"need_forced_update\":true,\"time_rating_reset\":9,\"files\":{\"version\":\"3\",\"player_group\":\"b\",\"zip\":\"u\","
            + "\"resources_list\":[{\"filename\":\"waves_config.json\",\"hash\":\"h\"}]}}}")!;

        Assert.Equal((true, 9L, "3", "b", "u"), (answer.Value.ForcedUpdate, answer.Value.TimeRatingReset, answer.Value.Archive!.Version, answer.Value.Archive.Group, answer.Value.Archive.Url));
        Assert.Equal("waves_config.json", Assert.Single(answer.Value.Archive.Files).Name);
    }

    [Fact]
    public void TheExchangeSecretComesFromTheSettingsFileOrItsEnvironmentVariable()
    {
        var folder = Directory.CreateTempSubdirectory("velmora-modules-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "SaveExchangeConfig.json"), "{\"SecretKey\":\"from_file\",\"PackageName\":\"p\"}");
            var fromFile = new ModuleSettings(folder).Load(new SaveExchangeConfig());
            // Set only after the first load, so the same file is read once without and once with
            // the override.
            Environment.SetEnvironmentVariable("VELMORA_SAVE_EXCHANGE_SECRET_KEY", "from_environment");
            var overridden = new ModuleSettings(folder).Load(new SaveExchangeConfig());

            // The file names no timeout, so 10 is the value the config object brought along;
            // loading keeps members the JSON leaves out.
            Assert.Equal(("from_file", "p", 10), (fromFile.SecretKey, fromFile.PackageName, fromFile.TimeOut));
            Assert.Equal("from_environment", overridden.SecretKey);
        }
        finally
        {
            // Assigning null removes the variable, which would otherwise override the secret for
            // later tests in this process.
            Environment.SetEnvironmentVariable("VELMORA_SAVE_EXCHANGE_SECRET_KEY", null);
            Directory.Delete(folder, true);
        }
    }

    private sealed record SandboxAnswer(bool IsSandbox) : PurchaseAnswer(IsSandbox);
}
