/*
 * Checks how saved tutorial progress is merged with the configured episodes. The load tests build
 * a TutorialState from a fixture configuration, feed it JSON through StateJson.Load and read back
 * its episodes, steps and indexes. The configuration decides how many episodes and steps exist,
 * and the save only fills in progress. The last test needs neither and works on a bare
 * TutorialStepInfo.
 */
using Velmora.States.Tutorial;
using Velmora.Tests.Configs.Tutorial;

namespace Velmora.Tests.States.Tutorial;

public sealed class TutorialStateTests
{
    /// <summary>
    /// Episode 1 is the current one, at step 4 of five, and only that step holds a condition
    /// record. The $type entry names the class the record is read back as.
    /// </summary>
    private const string twoEpisodes = """
        {"episodes":[
          {"EpisodeIndex":0,"IsStarted":true,"IsComplete":true,"CurrentIndex":1,"steps":[{"Index":0,"ConditionInfos":{}},{"Index":1,"ConditionInfos":{}}]},
          {"EpisodeIndex":1,"IsStarted":true,"IsComplete":false,"CurrentIndex":4,"steps":[
            {"Index":0,"ConditionInfos":{}},{"Index":1,"ConditionInfos":{}},{"Index":2,"ConditionInfos":{}},{"Index":3,"ConditionInfos":{}},
            {"Index":4,"ConditionInfos":{"CompleteQuestInfo":{"$type":"Velmora.States.Tutorial.CompleteQuestInfo, Velmora","Completed":true}}}]}],
         "CurrentIndex":1,"IsStarted":true,"IsComplete":false}
        """;

    /// <summary>
    /// Each number in steps is the step count of one configured episode. With 2, 5, 1 the third
    /// episode is missing from the save and is added unstarted. With a single 2 the saved episode 1
    /// has no counterpart, so it is dropped and the saved current index 1 falls to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 5, 1 }, 3, 1)]
    [InlineData(new[] { 2 }, 1, 0)]
    public async Task SavedEpisodesFollowTheConfiguredOnes(int[] steps, int episodes, int current)
    {
        var state = await StateJson.Load(new TutorialState(await TutorialFixtures.Config(steps)), twoEpisodes);

        Assert.Equal(episodes, state.Episodes.Count);
        Assert.Equal(current, state.CurrentIndex);
        Assert.Equal(Enumerable.Range(0, episodes), state.Episodes.Select(e => e.EpisodeIndex));
        Assert.All(state.Episodes, e => Assert.Equal(e.Data!.Steps.Count, e.Steps.Count));
        if (episodes == 3)
        {
            Assert.False(state.Episodes[2].IsStarted);
        }

        // Adding or dropping episodes during a load does not count as a change.
        Assert.False(state.IsChanged);
    }

    [Fact]
    public async Task CurrentStepAndConditionRecordsSurviveARestart()
    {
        var config = await TutorialFixtures.Config(2, 5);
        var state = await StateJson.Load(new TutorialState(config), twoEpisodes);

        Assert.Equal(4, state.CurrentEpisode.CurrentIndex);
        Assert.True(state.CurrentEpisode.CurrentStep!.GetConditionInfo<CompleteQuestInfo>(out var record));
        Assert.True(record!.Completed);

        // Step 2 differs from the 4 in the first save, so the reload can only pass by reading what
        // Serialize wrote.
        state.SetCurrentStep(2);
        var reloaded = await StateJson.Load(new TutorialState(config), state.Serialize());
        Assert.Equal(2, reloaded.CurrentEpisode.CurrentIndex);
        Assert.Same(reloaded.CurrentEpisode.Steps[2], reloaded.CurrentEpisode.CurrentStep);
    }

    /// <summary>
    /// The episodes have 3, 1 and 1 steps, so the highest episode index is 2: a saved 7 becomes 2
    /// and -3 becomes 0. A completed tutorial lands on episode 2 even when its saved index is 0.
    /// Step 9 of the three-step first episode becomes 2.
    /// </summary>
    [Theory]
    [InlineData("{\"CurrentIndex\":7}", 2, 0)]
    [InlineData("{\"CurrentIndex\":-3}", 0, 0)]
    [InlineData("{\"CurrentIndex\":0,\"IsComplete\":true}", 2, 0)]
    [InlineData("{\"episodes\":[{\"EpisodeIndex\":0,\"CurrentIndex\":9}]}", 0, 2)]
    public async Task SavedIndexesAreKeptInsideTheConfiguration(string save, int expected, int firstEpisodeStep)
    {
        var state = await StateJson.Load(new TutorialState(await TutorialFixtures.Config(3, 1, 1)), save);

        Assert.Equal(expected, state.CurrentIndex);
        Assert.Equal(firstEpisodeStep, state.Episodes[0].CurrentIndex);
    }

    [Fact]
    public async Task CompleteMakesTheLastEpisodeCurrent()
    {
        var state = await StateJson.Load(new TutorialState(await TutorialFixtures.Config(1, 1, 1)), "{}");

        state.SetCurrentEpisode(1);
        Assert.True(state.Episodes[1].IsStarted);
        state.Complete();

        Assert.Equal(2, state.CurrentIndex);
        Assert.True(state.IsChanged);
    }

    [Fact]
    public void ConditionRecordsAreKeptOnePerClass()
    {
        var step = new TutorialStepInfo(0);
        var first = new CompleteQuestInfo();
        step.AddCondition(first);
        // A second record of the same class replaces the first instead of joining it.
        var second = new CompleteQuestInfo();
        step.AddCondition(second);

        Assert.True(step.GetConditionInfo<CompleteQuestInfo>(out var found));
        Assert.Same(second, found);
        Assert.Single(step.ConditionInfos);
        Assert.False(new TutorialStepInfo(1).GetConditionInfo<CompleteQuestInfo>(out _));
    }
}
