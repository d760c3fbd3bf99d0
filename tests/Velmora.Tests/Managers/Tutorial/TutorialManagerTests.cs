/*
 * Checks the tutorial manager itself: the shop flags it sets at start-up, the conditions that let
 * a step start, and the events a started step runs. Most tests create a rig and pass a trigger to
 * SetTrigger directly, without starting the controller, so nothing else moves the tutorial. What
 * happened is then read from the fake screens' call list, the shop state, the manager's OnEvent
 * and OnStepComplete streams and the captured log. The delay test also needs the headless engine,
 * because its step only goes on while frames run.
 */
using Hearthkit.Common.Keys;
using Platform.Logging;
using R3;
using TestKit;
using Velmora.Configs.Tutorial;
using Velmora.Configs.Tutorial.Conditions;
using Velmora.Configs.Tutorial.Events;
using Velmora.Configs.Tutorial.Triggers;
using Velmora.Core.Keys;
using Velmora.States.Tutorial;
using Velmora.Tests.Configs.Tutorial.Conditions;
using static Velmora.Tests.Managers.Tutorial.TutorialRig;

namespace Velmora.Tests.Managers.Tutorial;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which matters because the delay
/// test changes the static time scale.
/// </summary>
[Collection("Engine")]
public sealed class TutorialManagerTests
{
    /// <summary>
    /// Serves as the trigger throughout. For a step without conditions its kind makes no
    /// difference, as any trigger starts such a step.
    /// </summary>
    private static readonly OpenScreenTrigger hubShown = new(new ScreenKey("hub"));

    /// <summary>
    /// The change comes at episode index 8: below it an unfinished tutorial keeps the shop locked
    /// with the gold pack active, and from 8 on the shop is open with its chests. A complete or
    /// ignored tutorial gives the same open shop at every index listed and clears the scroll
    /// target.
    /// </summary>
    public static TheoryData<bool, bool, int, string> ShopFlagCases => new()
    {
        // tutorial complete, IgnoreTutorial, episode index: gold pack, unlocked, chests, daily chest tutorial, scroll target
        { false, false, 6, "pack locked hidden - 1" },
        { false, false, 7, "pack locked hidden - 1" },
        { false, false, 8, "- open chests daily 1" },
        { false, false, 9, "- open chests daily 1" },
        { true, false, 6, "- open chests - none" },
        { true, false, 7, "- open chests - none" },
        { true, false, 9, "- open chests - none" },
        { false, true, 6, "- open chests - none" },
        { false, true, 9, "- open chests - none" },
        { true, true, 7, "- open chests - none" },
    };

    [Theory]
    [MemberData(nameof(ShopFlagCases))]
    public async Task TheShopFlagsFollowTheTutorialAtStartUp(bool complete, bool ignore, int index, string expected)
    {
        // A completed tutorial sits at its last episode, so the episode count places it at the index.
        var episodes = Enumerable.Range(0, complete ? index + 1 : 10).Select(i => Episode("ep" + i, Step("s")));
        var saved = "{\"CurrentIndex\":" + index + ",\"IsComplete\":" + (complete ? "true" : "false") + "}";
        // The saved shop starts out unlocked, with the daily chest tutorial visible and a scroll
        // target of 1. The cases expecting "locked", "-" or "none" therefore prove that start-up
        // overwrites what was saved and does not merely leave a default.
        var kept = "{\"isVisibleChestTutorialDaily\":{\"Value\":true,\"HasValue\":true},\"isUnlock\":{\"Value\":true,\"HasValue\":true}}";
        using var rig = await Create(episodes, saved, ignore, kept, scrollTarget: 1);

        var shop = rig.Shop;
        // Builds one word for each flag, in the order of the expected strings, so a failure shows
        // the whole set at once.
        var flags = string.Join(' ', shop.IsActiveTutorialGoldPack.CurrentValue ? "pack" : "-", shop.IsUnlock.CurrentValue ? "open" : "locked",
            shop.IsVisibleChests.CurrentValue ? "chests" : "hidden", shop.IsVisibleChestTutorialDaily.CurrentValue ? "daily" : "-",
            shop.ScrollTarget?.ToString() ?? "none");
        Assert.Equal(expected, flags);
        Assert.Equal(index, rig.State.CurrentIndex);
    }

    /// <summary>
    /// In "all pass" the location condition passes, but the step still does not start: the
    /// milestone condition waits for a quest, and the trigger sent only shows a screen.
    /// </summary>
    public static TheoryData<string, string, bool> TriggerCases => new()
    {
        // situation, the step's conditions, whether the step starts
        { "no conditions", "", true },
        { "all pass", "location0 milestone", false },
        { "first fails", "location5 milestone", false },
        { "complete tutorial", "", false },
        { "already started", "", false },
    };

    [Theory]
    [MemberData(nameof(TriggerCases))]
    public async Task ATriggerStartsTheCurrentStepOnlyWhenItsConditionsAccept(string situation, string conditions, bool starts)
    {
        // An empty string must give no conditions. Without RemoveEmptyEntries the split would
        // return one empty word, which would fall to the last arm and become a milestone
        // condition.
        var data = conditions.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(c => c switch
        {
            "location0" => (ITutorialConditionData)new LocationConditionData { LocationIndex = 0 },
            "location5" => new LocationConditionData { LocationIndex = 5 },
            _ => new CompleteMilestoneConditionData { DataId = "m1" },
        }).ToArray();
        using var rig = await Create([Episode("ep", Step("first", data), Step("second"))], situation == "complete tutorial" ? "{\"IsComplete\":true}" : "{}");
        var step = rig.State.CurrentEpisode.CurrentStep!;
        if (situation == "already started")
        {
            // Starts the step without going through the manager, so it is missing from the rig's
            // list of started steps although its IsStarted is true.
            step.Start();
        }

        await rig.Manager.SetTrigger(hubShown);

        Assert.Equal(starts ? ["first"] : [], rig.Started);
        Assert.Equal(situation is "already started" || starts, step.IsStarted);

        // The milestone checker keeps a record in the step as soon as it is asked: only asked after a passing condition.
        Assert.Equal(situation == "all pass", step.GetConditionInfo<CompleteQuestInfo>(out _));
    }

    /// <summary>
    /// Each published line records the screen calls, the unlock flag and the completions at that
    /// moment. A line that already shows its own event's effect proves that the event ran before it
    /// was published, and that the later ones had not run yet.
    /// </summary>
    [Fact]
    public async Task EventsRunInOrderEachPublishedAfterItRan()
    {
        var overlay = new TutorialScreenParam { TargetKey = TutorialTargetKeys.OpenShop };
        var step = Step("shop", events:
        [
            new ShopScreenEventData { IsActiveTutorialGoldPack = true, Scroll = ShopCanvasScrollItem.Chests, IsVisibleChests = true, IsUnlock = true },
            new OpenScreenEventData { ScreenKey = new ScreenKey("overlay"), Params = overlay },
            new BackScreenEventData(),
            new CompleteStepEventData(),
        ]);
        using var rig = await Create([Episode("ep", step, Step("next"))]);
        // The hub has to be current beforehand: the overlay's parameters receive it as their
        // target screen, and the back event closes it.
        rig.Screens.CurrentScreen = new FakeScreen("hub");
        var seen = new List<string>();
        var completed = 0;
        rig.Manager.OnStepComplete.Subscribe(_ => completed++);
        rig.Manager.OnEvent.Subscribe(data => seen.Add(data.GetType().Name + " after [" + string.Join(", ", rig.Screens.Calls) + "] unlocked " +
                                                       rig.Shop.IsUnlock.CurrentValue + " completed " + completed));

        await rig.Manager.SetTrigger(hubShown);

        Assert.Equal(
        [
            "ShopScreenEventData after [] unlocked True completed 0",
            "OpenScreenEventData after [show overlay] unlocked True completed 0",
            "BackScreenEventData after [show overlay, close hub] unlocked True completed 0",
            "CompleteStepEventData after [show overlay, close hub] unlocked True completed 1",
        ], seen);
        Assert.Equal("hub", overlay.TargetScreen?.ScreenKey.ToString());
        Assert.Equal((int)ShopCanvasScrollItem.Chests, rig.Shop.ScrollTarget);
        Assert.True(rig.Shop.IsActiveTutorialGoldPack.CurrentValue);
        Assert.True(rig.Shop.IsChanged);
        Assert.True(rig.State.CurrentEpisode.Steps[0].IsComplete);
    }

    /// <summary>
    /// A condition with no checker holds its step back, and the second trigger must not log it
    /// again. An event with no handler is left out and not published, while the events after it
    /// still run.
    /// </summary>
    [Fact]
    public async Task ClassesWithoutCheckerOrHandlerAreLoggedOnceWithTheirStep()
    {
        using var log = new LogCapture();
        var waiting = Step("waiting", [new UnknownConditionData()]);
        using var rig = await Create([Episode("intro", waiting)]);

        await rig.Manager.SetTrigger(hubShown);
        await rig.Manager.SetTrigger(hubShown);

        Assert.Empty(rig.Started);
        var line = Assert.Single(TutorialErrors(log));
        Assert.Equal("[TutorialManager] No condition for UnknownConditionData (episode intro [0], step waiting [0]): the step waits", line);

        var skipping = Step("skipping", events: [new UnknownEventData(), new OpenScreenEventData { ScreenKey = new ScreenKey("overlay") }]);
        // The log capture is shared with the first rig, so its error is still in the list. That is
        // why the last check takes only the final line.
        using var second = await Create([Episode("intro", skipping)]);
        var published = new List<string>();
        second.Manager.OnEvent.Subscribe(data => published.Add(data.GetType().Name));

        await second.Manager.SetTrigger(hubShown);

        Assert.Equal(["OpenScreenEventData"], published);
        Assert.Equal(["show overlay"], second.Screens.Calls);
        Assert.Equal("[TutorialManager] No event for UnknownEventData (episode intro [0], step skipping [0]): the event is skipped", TutorialErrors(log).Last());
    }

    /// <summary>
    /// The step opens the same missing screen twice, but only one warning may appear, and the fake
    /// screens must receive no show call.
    /// </summary>
    [Fact]
    public async Task AScreenNoConfigurationListsIsReportedOnceAndNotShown()
    {
        using var log = new LogCapture();
        var open = new OpenScreenEventData { ScreenKey = new ScreenKey("overlay") };
        using var rig = await Create([Episode("ep", Step("a", events: [open, open]))]);
        rig.Screens.Missing.Add("overlay");

        await rig.Manager.SetTrigger(hubShown);

        Assert.Empty(rig.Screens.Calls);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("No screen overlay is configured", StringComparison.Ordinal));
        Assert.Empty(TutorialErrors(log));
    }

    /// <summary>
    /// The first call comes before any trigger, so step a is not started and nothing completes.
    /// After the trigger the next call completes a, and the one after that must not report a second
    /// completion.
    /// </summary>
    [Fact]
    public async Task CompleteStepCompletesOnlyAStartedStep()
    {
        using var rig = await Create([Episode("ep", Step("a"), Step("b"))]);
        var completed = new List<int>();
        rig.Manager.OnStepComplete.Subscribe(step => completed.Add(step.Index));

        rig.Manager.CompleteStep();
        Assert.Empty(completed);

        await rig.Manager.SetTrigger(hubShown);
        rig.Manager.CompleteStep();
        rig.Manager.CompleteStep();

        Assert.Equal([0], completed);
        Assert.True(rig.State.IsChanged);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public async Task ADelayHoldsTheBlockerForItsScaledTime(float timeScale)
    {
        var driver = new HeadlessDriver();
        driver.Engine.BindToCurrentThread();
        // The scale is static and outlasts this test, so it is set just before the try block that
        // restores it.
        Platform.Time.TimeScale = timeScale;
        try
        {
            using var rig = await Create([Episode("ep", Step("wait", events: [new DelayEventData { Delay = 1 }, new OpenScreenEventData { ScreenKey = new ScreenKey("overlay") }]))]);
            var events = new List<string>();
            rig.Manager.OnEvent.Subscribe(data => events.Add(data.GetType().Name + " at " + rig.Screens.Calls.Count));
            var blocker = GameScreenKeys.LoadingOrder.BlockRaycast.ToString();

            // Not awaited yet: the call runs up to the delay and returns, so the blocker is
            // already shown before the first frame.
            var run = rig.Manager.SetTrigger(hubShown);
            Assert.Equal(["show " + blocker], rig.Screens.Calls);
            // A second screen call means that the blocker was closed. The limit of 200 frames is
            // well above the 60 or so needed at normal speed, so a delay that never ends fails the
            // test and does not hang it.
            var frames = driver.RunUntil(() => rig.Screens.Calls.Count > 1, "the blocker closed", 200);
            // The overlay comes after the delay, so the run has to finish before the whole call
            // list is checked.
            await driver.Complete(run);

            // Sixty frames of a second at 1/60 s, half as many at double speed; a frame either way for the start.
            Assert.InRange(frames, (60 / timeScale) - 1, (60 / timeScale) + 1);
            Assert.Equal(["show " + blocker, "close " + blocker, "show overlay"], rig.Screens.Calls);
            // The count in each entry shows when it was published: the delay event after the
            // blocker's show and close, and the open event after the overlay's show as well.
            Assert.Equal(["DelayEventData at 2", "OpenScreenEventData at 3"], events);
        }
        finally
        {
            // Restored even when an assertion fails, otherwise later tests would run at the wrong
            // speed.
            Platform.Time.TimeScale = 1;
        }
    }

    // Tests of other classes may log beside these ones: only the tutorial's lines are theirs.
    private static List<string> TutorialErrors(LogCapture log) => log.Errors.Where(e => e.StartsWith("[Tutorial", StringComparison.Ordinal) || e.StartsWith("[OpenScreenEvent]", StringComparison.Ordinal) ||
                                                                                       e.StartsWith("[ScreenSystem]", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// A condition type of the test's own, for which the manager has no checker. Its name appears
    /// in the expected error line, so renaming it breaks that check.
    /// </summary>
    private sealed class UnknownConditionData : ITutorialConditionData
    {
    }

    /// <summary>
    /// The same for events: the manager has no handler for it, and its name is part of the expected
    /// error text.
    /// </summary>
    private sealed class UnknownEventData : ITutorialEventData
    {
    }
}
