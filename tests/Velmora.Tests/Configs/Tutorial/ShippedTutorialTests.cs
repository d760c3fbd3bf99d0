using Velmora.Configs.Tutorial;
using Velmora.Tests.Content;

namespace Velmora.Tests.Configs.Tutorial;

public sealed class ShippedTutorialTests
{
    [Fact]
    public async Task ShippedTutorialReadsWholeAndFollowsItsRules()
    {
        var config = new TutorialConfig();
        config.LoadFromJSON(await File.ReadAllTextAsync(Path.Combine(ShippedContent.PathOf("records"), config.ConfigName + ".json")));
        await config.Init();

        Assert.Equal(10, config.EpisodesDict.Count);
        Assert.All(config.Episodes, episode =>
        {
            Assert.True(ShippedContent.IsId(episode.Id), episode.Id);
            Assert.True(episode.Steps[0].EntryPoint, episode.Title);
            Assert.True(episode.Steps[^1].MarkAsComplete, episode.Title);
            Assert.All(episode.Steps, step =>
            {
                Assert.DoesNotContain(null, step.Conditions);
                Assert.DoesNotContain(null, step.Events);
                Assert.False(step.Skip);
            });
        });
        Assert.Equal(12, config.Targets.Count);
    }
}
