/*
 * Checks what reading a JSON config reports when an entry cannot be used. LogCapture collects the
 * errors, and each expected line names the converter, the document (by the holder's Key) and the
 * JSON path of the skipped entry. Text left over after the root object must throw instead.
 */
using Hearthkit.Adapters;
using Newtonsoft.Json;
using TestKit;
using Velmora.Configs.Reward;

namespace Velmora.Tests.Configs.Reading;

[Collection("Engine")]
public class ConfigDocumentTests
{
    [Fact]
    public void ConvertersNameTheDocumentAndThePathOfWhatTheySkip()
    {
        using var log = new LogCapture();

        var config = ConfigReader.Read<RewardsHolder>("{ 'Rewards': [ { 'RewardType': 0 }, { 'RewardType': 6 } ] }");

        Assert.Single(config.Rewards);
        Assert.Equal(
            ["[RewardJsonConverter] test_rewards: RewardType 6 that names no reward kind at Rewards[1], skipped"],
            log.Errors);
    }

    [Fact]
    public void TextAfterTheDocumentIsMalformed() =>
        Assert.ThrowsAny<JsonException>(() => ConfigReader.Read<RewardsHolder>("{ 'Rewards': [] } {}"));

    [Fact]
    public void AReaderWithoutAContextStillNamesThePath()
    {
        using var log = new LogCapture();

        // Goes straight to Json.NET with the shared settings, so nothing tells the converter which
        // document it is in; the name falls back to "(unnamed document)" while the path is still
        // known.
        JsonConvert.DeserializeObject<RewardsHolder>("{ 'Rewards': [ { 'RewardType': 9 } ] }", ConfigReader.Settings);

        Assert.Contains("[RewardJsonConverter] (unnamed document): RewardType 9 that names no reward kind at Rewards[0], skipped", log.Errors);
    }

    private sealed class RewardsHolder : IJsonConfig
    {
        public List<BaseRewardData> Rewards { get; set; } = new();

        [JsonIgnore]
        public string Key => "test_rewards";
    }
}
