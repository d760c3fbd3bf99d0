/*
 * Checks the tutorial conditions for milestones, currency, open screens and unlocked artifacts. A
 * condition can be satisfied by the current state or, for all but artifacts, by the trigger that
 * caused the check, so most cases vary both. Each test injects a real state or a fake into the
 * condition and then calls Check with its data and an optional trigger. The milestone condition
 * also writes to the tutorial state, which is why its tests look at that state and reload it.
 */
using Hearthkit.Common.Keys;
using Velmora.Configs;
using Velmora.Configs.Tutorial.Conditions;
using Velmora.Configs.Tutorial.Triggers;
using Velmora.Managers.Milestone;
using Velmora.States.Artifacts;
using Velmora.States.CurrenciesState;
using Velmora.States.Tutorial;
using Velmora.Tests.States;

namespace Velmora.Tests.Configs.Tutorial.Conditions;

public sealed class TutorialConditionsTests
{
    /// <summary>
    /// Names a quest the tests do not wait for, so a condition that accepts with this trigger
    /// cannot owe it to the trigger.
    /// </summary>
    private static readonly CompleteMilestoneTrigger otherQuestDone = new("m9");

    /// <summary>
    /// The condition waits for "m1". It can be met by the current quest, if that is m1 and
    /// completed, or by a trigger that names m1 when there is no current quest. A completed m2 does
    /// not count.
    /// </summary>
    public static TheoryData<string?, bool, string?, bool> MilestoneCases => new()
    {
        // current quest's config id, its progress completed, completed-quest trigger, expected
        { "m1", true, null, true },
        { "m1", false, null, false },
        { "m2", true, null, false },
        { null, false, "m1", true },
        { null, false, "m9", false },
    };

    [Theory]
    [MemberData(nameof(MilestoneCases))]
    public async Task CompleteMilestoneAcceptsTheWaitedQuest(string? currentConfigId, bool completed, string? triggerId, bool expected)
    {
        var (condition, milestones, state) = await Milestone();
        milestones.Current = currentConfigId == null ? null : new FakeQuest(currentConfigId, completed);
        ITutorialTrigger? trigger = triggerId == null ? null : new CompleteMilestoneTrigger(triggerId);

        Assert.Equal(expected, await condition.Check(new CompleteMilestoneConditionData { DataId = "m1" }, trigger));
        // Accepting is recorded in the tutorial state, while a refusal must leave the state
        // unchanged.
        Assert.Equal(expected, state.IsChanged);
        Assert.False(await condition.Check(new CurrencyConditionData(), trigger));
    }

    [Fact]
    public async Task CompleteMilestoneStaysTrueForItsStepAfterTheQuestMovedOn()
    {
        var (condition, milestones, state) = await Milestone();
        var data = new CompleteMilestoneConditionData { DataId = "m1" };
        milestones.Current = new FakeQuest("m1", true);
        // This first check is what stores the acceptance; the state has to be serialized after it
        // for the reload to carry it over.
        Assert.True(await condition.Check(data, null));

        // From here on neither the current quest nor the trigger speaks for m1, so only the stored
        // acceptance can make the checks true.
        milestones.Current = new FakeQuest("m2", false);
        var reloaded = await StateJson.Load(new TutorialState(await TutorialFixtures.Config(2)), state.Serialize());
        // The second condition shares the milestones but gets the reloaded state, which shows that
        // the acceptance survives saving.
        var again = ConditionFakes.Injected(new CompleteMilestoneCondition(), b =>
        {
            b.RegisterInstance(reloaded).AsSelf();
            b.RegisterInstance<IMilestoneManager>(milestones).As<IMilestoneManager>();
        });

        Assert.True(await condition.Check(data, otherQuestDone));
        Assert.True(await again.Check(data, otherQuestDone));
    }

    /// <summary>
    /// The count itself is enough: 30 of 30 passes. A trigger speaks only for its own currency, so
    /// a hard trigger of 31 does not help a soft condition, and 50 soft does not help a hard one
    /// whose trigger says 29.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Soft, 30, 29.0, null, false)]
    [InlineData(CurrencyType.Soft, 30, 30.0, null, true)]
    [InlineData(CurrencyType.Soft, 30, 0.0, 31.0, false)]
    [InlineData(CurrencyType.Hard, 30, 50.0, 31.0, true)]
    [InlineData(CurrencyType.Hard, 30, 50.0, 29.0, false)]
    public async Task CurrencyAcceptsOnceTheWalletHoldsTheCount(CurrencyType type, int count, double soft, double? hardTrigger, bool expected)
    {
        // Type 0 is the soft currency. The wallet gets no hard entry, so in the hard cases the
        // amount can only come from the trigger.
        var wallet = await StateJson.Load(new CurrenciesState(), "{\"currencies\":[{\"Type\":0,\"Value\":" + soft + "}]}");
        var condition = ConditionFakes.Injected(new CurrencyCondition(), b => b.RegisterInstance(wallet).AsSelf());
        ITutorialTrigger? trigger = hardTrigger == null ? null : new CurrencyTrigger(CurrencyType.Hard, hardTrigger.Value);

        Assert.Equal(expected, await condition.Check(new CurrencyConditionData { CurrencyType = type, Count = count }, trigger));
        Assert.False(await condition.Check(new UnlockArtifactsConditionData(), trigger));
    }

    /// <summary>
    /// Without the any flag the current screen must match the key. With it the current screen must
    /// be in the list, and if the list is empty an open-screen trigger is needed: "hub" passes with
    /// one and fails without. With no current screen the check fails even when a trigger is
    /// present.
    /// </summary>
    [Theory]
    [InlineData("hub", false, new string[0], false, "hub", true)]
    [InlineData("shop", false, new string[0], false, "hub", false)]
    [InlineData("hub", true, new[] { "shop", "home" }, false, "home", true)]
    [InlineData("hub", true, new[] { "shop", "home" }, false, "map", false)]
    [InlineData("hub", true, new string[0], true, "hub", true)]
    [InlineData("hub", true, new string[0], false, "hub", false)]
    [InlineData("hub", false, new string[0], true, null, false)]
    public async Task OpenScreensAcceptsTheCurrentScreen(string key, bool any, string[] screens, bool screenTrigger, string? current, bool expected)
    {
        var screenSystem = new FakeScreenSystem { CurrentScreen = current == null ? null : new FakeScreen(current) };
        var condition = ConditionFakes.Injected(new OpenScreensCondition(), b => b.RegisterInstance<Hearthkit.Adapters.IScreenSystem>(screenSystem).As<Hearthkit.Adapters.IScreenSystem>());
        var data = new OpenScreensConditionData { ScreenKey = key, Any = any, Screens = screens.Select(s => new ScreenKey(s)).ToList() };
        // The trigger carries the same key as the current screen, null included, so the two do not
        // contradict each other.
        ITutorialTrigger? trigger = screenTrigger ? new OpenScreenTrigger(current) : null;

        Assert.Equal(expected, await condition.Check(data, trigger));
        Assert.False(await condition.Check(new CurrencyConditionData(), trigger));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task UnlockArtifactsFollowsTheFlag(bool unlocked)
    {
        var artifacts = new ArtifactsState();
        artifacts.SetUnlock(unlocked);
        var condition = ConditionFakes.Injected(new UnlockArtifactsCondition(), b => b.RegisterInstance(artifacts).AsSelf());

        Assert.Equal(unlocked, await condition.Check(new UnlockArtifactsConditionData(), null));
        // The wrong kind of data is refused even when the artifacts are unlocked.
        Assert.False(await condition.Check(new LocationConditionData(), null));
    }

    /// <summary>
    /// The state comes from an empty document, so nothing is accepted yet and IsChanged starts out
    /// false. The milestone fake is returned as well, because tests set its current quest after the
    /// condition has been injected.
    /// </summary>
    private static async Task<(CompleteMilestoneCondition Condition, FakeMilestoneManager Milestones, TutorialState State)> Milestone()
    {
        var state = await StateJson.Load(new TutorialState(await TutorialFixtures.Config(2)), "{}");
        var milestones = new FakeMilestoneManager();
        var condition = ConditionFakes.Injected(new CompleteMilestoneCondition(), b =>
        {
            b.RegisterInstance(state).AsSelf();
            b.RegisterInstance<IMilestoneManager>(milestones).As<IMilestoneManager>();
        });
        return (condition, milestones, state);
    }
}
