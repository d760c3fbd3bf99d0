/*
 * Checks how the tutorial controller moves through episodes and steps: where it starts from a
 * save, which steps it passes over, what counts as a trigger and when it stops. Each test builds
 * episodes, creates a rig with an optional saved state and calls StartController. It then plays
 * the game's part by changing screens, currency, quests or stations through the rig. Results are
 * read from the tutorial state and from the rig's lists of started steps and sent events. Many
 * steps complete themselves once started, so one trigger is often enough to move the walk on by a
 * step.
 */
using Hearthkit.Common.Keys;
using Platform.Logging;
using TestKit;
using Velmora.Configs;
using Velmora.Configs.Tutorial;
using Velmora.Configs.Tutorial.Conditions;
using Velmora.Configs.Tutorial.Events;
using static Velmora.Tests.Managers.Tutorial.TutorialRig;

namespace Velmora.Tests.Managers.Tutorial;

public sealed class TutorialControllerTests
{
    // Each step completes itself once a trigger starts it.
    private static TutorialStepData Done(string title, bool entry = false, bool mark = false, bool skip = false, params ITutorialConditionData[] conditions)
    {
        var step = Step(title, conditions, [new CompleteStepEventData()]);
        // The entry point is the step at which an episode begins when the one before it ends. A
        // step marked as complete closes its episode as soon as it is done, even if more steps
        // follow. A skipped step is passed over without being started.
        step.EntryPoint = entry;
        step.MarkAsComplete = mark;
        step.Skip = skip;
        return step;
    }

    // A step that waits for the hub to show, so a walk moves one step per hub change.
    private static OpenScreensConditionData OnHub => new() { ScreenKey = new ScreenKey("hub") };

    /// <summary>
    /// Episodes ep0 to ep3, each with steps a, b and c, where b is the entry point. The steps have
    /// no conditions, so any trigger that reached them would start one and be seen.
    /// </summary>
    private static TutorialEpisodeData[] Four() =>
        Enumerable.Range(0, 4).Select(i => Episode("ep" + i, Done("a"), Done("b", entry: true), Done("c"))).ToArray();

    /// <summary>
    /// Only the last of the four saved episodes is complete, and that is enough to end the
    /// tutorial. The screen and currency changes that follow must then start no step and send no
    /// event.
    /// </summary>
    [Fact]
    public async Task ALastEpisodeCompleteEndsTheTutorialAtTheStartWithoutTriggers()
    {
        using var rig = await Create(Four(), "{\"episodes\":[{\"EpisodeIndex\":0},{\"EpisodeIndex\":1},{\"EpisodeIndex\":2},{\"EpisodeIndex\":3,\"IsComplete\":true}]}");

        await rig.StartController();
        rig.Screens.Change("hub");
        rig.World.Currency(CurrencyType.Soft, 50);

        Assert.True(rig.State.IsComplete);
        Assert.False(rig.State.IsStarted);
        Assert.Equal(3, rig.State.CurrentIndex);
        Assert.Empty(rig.Started);
        Assert.Empty(rig.Sent.Events);
    }

    /// <summary>
    /// The progress event depends on the saved IsStarted flag: a fresh save sends one, and a save
    /// that was already started sends none. Both starts leave the state marked as changed.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public async Task AFirstStartSendsTheProgressEventOnce(bool startedBefore, int progressEvents)
    {
        using var rig = await Create(Four(), startedBefore ? "{\"IsStarted\":true}" : "{}");

        await rig.StartController();

        Assert.Equal(progressEvents, rig.Sent.Events.Count(e => e.Name == "total_progress"));
        Assert.True(rig.State.IsStarted);
        Assert.True(rig.State.IsChanged);
    }

    /// <summary>
    /// Episode 1 is saved as incomplete but lies before episode 3, so it is closed and not resumed.
    /// Episode 3 resumes at a, although its saved index was 2 and its entry point is b.
    /// </summary>
    [Fact]
    public async Task TheStartClosesEarlierEpisodesAndResumesTheFirstIncompleteAtItsFirstStep()
    {
        // Episode 3 was left at its third step; resuming begins it again.
        var saved = "{\"CurrentIndex\":3,\"episodes\":[{\"EpisodeIndex\":0,\"IsComplete\":true},{\"EpisodeIndex\":1},{\"EpisodeIndex\":2,\"IsComplete\":true}," +
                    "{\"EpisodeIndex\":3,\"CurrentIndex\":2}]}";
        using var rig = await Create(Four(), saved);

        await rig.StartController();

        Assert.Equal([true, true, true, false], rig.State.Episodes.Select(e => e.IsComplete));
        Assert.Equal("ep3/a", rig.Current);
        Assert.True(rig.State.Episodes[3].IsStarted);
    }

    [Fact]
    public async Task CompletedStepsWalkOverSkippedOnesToTheNextEntryPointAndTheEnd()
    {
        using var rig = await Create(
        [
            Episode("first", Done("a", conditions: OnHub), Done("skip1", skip: true), Done("skip2", skip: true), Done("b", mark: true, conditions: OnHub),
                Done("c", conditions: OnHub), Done("skip3", skip: true)),
            Episode("second", Done("x", conditions: OnHub), Done("y", entry: true, conditions: OnHub)),
        ]);
        await rig.StartController();
        var walk = new List<string> { rig.Current };

        // Hub change 1 completes a and passes both skipped steps to reach b. Change 2 completes b,
        // whose mark closes the episode while c is still to come. Change 3 completes c, passes
        // skip3 and enters the second episode at y, beyond x. Change 4 completes y and ends the
        // tutorial, so the current step stays where it was.
        for (var i = 0; i < 4; i++)
        {
            rig.Screens.Change("hub");
            walk.Add(rig.Current + (rig.State.Episodes[0].IsComplete ? " first done" : string.Empty));
        }

        Assert.Equal(["first/a", "first/b", "first/c first done", "second/y first done", "second/y first done"], walk);
        // Skipped steps are flagged complete as well, yet the event list below holds only the
        // steps that really ran.
        Assert.Equal([true, true, true, true, true, true], rig.State.Episodes[0].Steps.Select(s => s.IsComplete));
        Assert.Equal(["first/a", "first/b", "first/c", "second/y"], rig.TutorialEvents);
        Assert.True(rig.State.IsComplete);
        Assert.Equal(["a", "b", "c", "y"], rig.Started);
    }

    /// <summary>
    /// The step needs 5 soft currency, and reaching it ends both the episode and the tutorial. Four
    /// more happenings follow, one of each kind, and none may add a started step or an event.
    /// </summary>
    [Fact]
    public async Task TheEndStopsEveryTriggerButTheStationsWhichTheEngineIgnores()
    {
        using var log = new LogCapture();
        using var rig = await Create([Episode("only", Done("a", conditions: new CurrencyConditionData { CurrencyType = CurrencyType.Soft, Count = 5 }))]);
        await rig.StartController();

        rig.World.Currency(CurrencyType.Soft, 5);
        Assert.True(rig.State.IsComplete);
        rig.World.Currency(CurrencyType.Soft, 6);
        rig.Screens.Change("hub");
        rig.World.QuestCompleted("m0_01");
        rig.World.StationChanged();

        Assert.Equal(["a"], rig.Started);
        Assert.Equal(["only/a"], rig.TutorialEvents);
        // The filter keeps only the controller's own info lines. Their order shows that the
        // episode is closed before the tutorial.
        Assert.Equal(["[TutorialController] CompleteCurrentEpisode currentEpisodeID = [only]", "[TutorialController] CompleteTutorial"],
            log.Lines.Where(l => l.Level == LogLevel.Info && l.Message.StartsWith("[TutorialController]", StringComparison.Ordinal)).Select(l => l.Message));
    }

    /// <summary>
    /// Each step waits for a different kind of happening, mixed with near misses that must not
    /// pass: the hub in place of the shop, 2 hard currency where 3 are needed, and quest m0_02 in
    /// place of m0_01. The first step has no conditions, so the station change alone starts it.
    /// </summary>
    [Fact]
    public async Task EveryHappeningBecomesATriggerForTheWaitingStep()
    {
        var steps = new[]
        {
            Done("station"),
            Done("screen", conditions: new OpenScreensConditionData { ScreenKey = new ScreenKey("shop") }),
            Done("currency", conditions: new CurrencyConditionData { CurrencyType = CurrencyType.Hard, Count = 3 }),
            Done("quest", conditions: new CompleteMilestoneConditionData { DataId = "m0_01" }),
        };
        // The step z waits for the hub, which is not shown again, so the tutorial is still running
        // when the last quest has been handled.
        using var rig = await Create([Episode("ep", steps), Episode("after", Done("z", entry: true, conditions: OnHub))]);
        await rig.StartController();

        rig.World.StationChanged();
        rig.Screens.Change("hub");
        rig.Screens.Change("shop");
        rig.World.Currency(CurrencyType.Hard, 2);
        rig.World.Currency(CurrencyType.Hard, 3);
        rig.World.QuestCompleted("m0_02");
        rig.World.QuestCompleted("m0_01");

        Assert.Equal(["station", "screen", "currency", "quest"], rig.Started);
        Assert.Equal("after/z", rig.Current);
    }

    /// <summary>
    /// The step is ended twice, once by the overlay's answer and once by its own event. If the
    /// second end were applied to the step that is now current, "unseen" would be completed without
    /// ever having been shown.
    /// </summary>
    [Fact]
    public async Task AnOverlayAndACompleteStepEventEndingOneStepCompleteItOnce()
    {
        var overlay = new ScreenKey("overlay");
        var first = Step("first", events: [new OpenScreenEventData { ScreenKey = overlay }, new CompleteStepEventData()]);
        using var rig = await Create([Episode("ep", first, Step("unseen", [OnHub]), Step("last"))]);
        await rig.StartController();

        // The overlay answers at once, before the step's own complete-step event runs.
        rig.Screens.OnShow = key => rig.Manager.CompleteStep();
        rig.Screens.Change("hub");

        Assert.Equal("ep/unseen", rig.Current);
        Assert.False(rig.State.CurrentEpisode.CurrentStep!.IsComplete);
        Assert.Equal(["ep/first"], rig.TutorialEvents);
    }

    [Fact]
    public async Task AStepAskingForNothingStartsAsSoonAsTheStepBeforeCompletes()
    {
        // The first minutes: the welcome's continue completes its step, and the next step (no conditions) closes the
        // welcome and shows the next overlay without waiting for anything else to happen.
        var overlay = new ScreenKey("overlay");
        using var rig = await Create(
        [
            Episode("intro", Step("welcome", [OnHub], [new OpenScreenEventData { ScreenKey = overlay }]), Step("tap", events: [new BackScreenEventData()]),
                Step("later", [new CurrencyConditionData { CurrencyType = CurrencyType.Soft, Count = 5 }])),
        ]);
        await rig.StartController();
        rig.Screens.Change("hub");

        // No trigger is sent around this call, so "tap" can only have been started by the
        // completion itself. It has no event that completes it, so it stays current until the next
        // call.
        rig.Manager.CompleteStep();

        Assert.Equal(["welcome", "tap"], rig.Started);
        Assert.Equal("intro/tap", rig.Current);

        // A step with conditions still waits for a trigger that satisfies them.
        rig.Manager.CompleteStep();
        Assert.Equal("intro/later", rig.Current);
        Assert.Equal(["welcome", "tap"], rig.Started);
    }

    /// <summary>
    /// With no episodes the tutorial is complete at once and the shop is unlocked. With an empty
    /// first episode that episode is closed and the walk goes on to the next one. Both cases are
    /// reported as a warning and not as an error.
    /// </summary>
    [Theory]
    [InlineData("no episodes")]
    [InlineData("empty episode")]
    public async Task AnEmptyConfigurationCountsAsDone(string situation)
    {
        using var log = new LogCapture();
        TutorialEpisodeData[] episodes = situation == "no episodes" ? [] : [Episode("empty"), Episode("real", Done("a", entry: true))];
        using var rig = await Create(episodes);

        await rig.StartController();
        rig.Screens.Change("hub");

        Assert.DoesNotContain(log.Errors, e => e.StartsWith("[Tutorial", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("[TutorialController]", StringComparison.Ordinal));
        if (situation == "no episodes")
        {
            Assert.True(rig.State.IsComplete);
            Assert.True(rig.Shop.IsUnlock.CurrentValue);
            // There is no episode or step to complete here, and the call passes if it does not
            // throw.
            rig.Manager.CompleteStep();
        }
        else
        {
            Assert.True(rig.State.Episodes[0].IsComplete);
            Assert.Equal(["a"], rig.Started);
            Assert.True(rig.State.IsComplete);
        }
    }
}
