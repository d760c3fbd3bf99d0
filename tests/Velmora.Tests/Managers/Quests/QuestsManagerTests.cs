/*
 * Drives QuestsManager through a QuestsRig, which wires it in a container over small in-memory
 * states. Most tests follow one path: Start builds and initialises the manager, Make adds quests
 * from records, Watch subscribes to the three quest streams, and AddQuestParams feeds events whose
 * effects are then read from the state, the reward counter or the signals list. The order matters,
 * because the rig resolves the manager from a scope that exists only after Start, and signals
 * holds only what was published after Watch.
 */
using R3;
using TestKit;
using Velmora.Configs.Quests;
using Velmora.Managers.Quests;

namespace Velmora.Tests.Managers.Quests;

/// <summary>The factory, the feed of events and the end of a quest through its reward or removal.</summary>
[Collection("Engine")]
public sealed class QuestsManagerTests : IDisposable
{
    /// <summary>
    /// The empty milestone list leaves the configured chains without quests, so a test sees only
    /// those it makes itself. xUnit creates a new instance for a test case, so the rig, the signals
    /// and the subscriptions start fresh.
    /// </summary>
    private readonly QuestsRig rig = new("[]");
    private readonly List<string> signals = new();
    private readonly CompositeDisposable watching = new();

    /// <summary>
    /// The cases come from the configured list itself, so a kind added there is tested without
    /// touching this class.
    /// </summary>
    public static TheoryData<string> Kinds() => new(QuestDataTypes.QuestTypes);

    /// <summary>
    /// Sorting both sides makes declaration order irrelevant, while a missing, extra or duplicated
    /// kind still fails.
    /// </summary>
    [Fact]
    public void TheFactoryMakesExactlyTheKindsRecordsMayName() =>
        Assert.Equal(QuestDataTypes.QuestTypes.Order(StringComparer.Ordinal), QuestFactory.Kinds.Order(StringComparer.Ordinal));

    /// <summary>The kind's class is the configured name under the quests namespace, with its own id and the record's.</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindIsMadeByItsName(string kind)
    {
        Start();

        var quest = rig.Make(kind, id: "rec")!;

        Assert.Equal("Velmora.Managers.Quests." + kind, quest.GetType().FullName);
        Assert.Equal("rec", quest.ConfigId);
        // The quest's own id is 32 lowercase hex digits, the form of a Guid written with "N", and
        // is separate from the record's id "rec".
        Assert.Matches("^[0-9a-f]{32}$", quest.Id);
        Assert.Same(quest, rig.Quests.GetQuest(quest.Id));
        // The rig's record carries one reward of count 5. Its reward type is private to the rig's
        // rewards manager, so Count has to be read by reflection.
        Assert.Equal([5.0], quest.Rewards.Select(r => r.GetType().GetProperty("Count")!.GetValue(r)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("NoSuchQuest")]
    [InlineData("QuestFactory")]
    public void AKindNotMadeIsLoggedAndAddsNothing(string kind)
    {
        using var log = new LogCapture();
        Start();
        // Clears any mark left by the start, so the later check speaks only of the failed Make.
        rig.QuestsState.SetChanged(false);

        Assert.Null(rig.Make(kind));

        Assert.Empty(rig.QuestsState.Quests);
        Assert.False(rig.QuestsState.IsChanged);
        Assert.True(log.Contains("not implemented quest " + kind));
    }

    [Fact]
    public void EventsBeforeTheStartAreLost()
    {
        // Built by hand over the rig's state instead of through Start, so Init has not run when
        // the event arrives.
        var quests = new QuestsManager(rig.QuestsState, rig.Rewards);

        quests.AddQuestParams(new KillParam());

        Assert.False(rig.QuestsState.IsChanged);
    }

    /// <summary>Each quest that counted is published as updated and, right after, as completed when it now is, in list order.</summary>
    [Fact]
    public void CountedQuestsArePublishedInListOrderAndOnlyTheFirstCompletionCounts()
    {
        Start();
        var first = rig.Make("KillAnyEnemiesQuest", 1, id: "a")!;
        rig.Make("AnyCurrencyTapCollectQuest", 1, id: "tap");
        var second = rig.Make("KillAnyEnemiesQuest", 2, id: "b")!;
        Watch();

        // The first kill completes "a" (1 of 1) and moves "b" to 1 of 2. The second finds "a"
        // complete and publishes nothing for it, then completes "b". The tap quest ignores both.
        // Completed quests stay in the state until taken or removed, hence the count of 3 below.
        rig.Quests.AddQuestParams(new KillParam());
        rig.Quests.AddQuestParams(new KillParam());

        Assert.Equal(["updated a", "completed a", "updated b", "updated b", "completed b"], signals);
        Assert.True(first.Progress.IsCompleted && second.Progress.IsCompleted);
        Assert.Equal(3, rig.QuestsState.Quests.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEventNoQuestCountsLeavesTheChangedMarkAsItWas(bool marked)
    {
        Start();
        rig.Make("KillAnyEnemiesQuest", 1);
        // Starting from both values shows that an uncounted event neither sets the mark nor clears
        // it; a test with false alone would miss the clearing.
        rig.QuestsState.SetChanged(marked);

        rig.Quests.AddQuestParams(new TapCurrencyCollectParam());
        Assert.Equal(marked, rig.QuestsState.IsChanged);

        rig.Quests.AddQuestParams(new KillParam());
        Assert.True(rig.QuestsState.IsChanged);
    }

    /// <summary>An event raised while another is published, as a completion subscriber may, is fed in full on its own.</summary>
    [Fact]
    public void AnEventRaisedByASubscriberIsFedOnItsOwn()
    {
        Start();
        rig.Make("KillAnyEnemiesQuest", 1, id: "a");
        rig.Make("AnyCurrencyTapCollectQuest", 1, id: "tap");
        rig.Make("KillAnyEnemiesQuest", 3, id: "b");
        Watch();
        // Must come after Watch, so that "completed a" is noted before this subscriber raises the
        // tap. The tap is then handled while the kill is still between "a" and "b", which puts its
        // two signals ahead of "updated b".
        watching.Add(rig.Quests.OnQuestCompleted.Where(q => q.ConfigId == "a").Subscribe(_ => rig.Quests.AddQuestParams(new TapCurrencyCollectParam())));

        rig.Quests.AddQuestParams(new KillParam());

        Assert.Equal(["updated a", "completed a", "updated tap", "completed tap", "updated b"], signals);
    }

    /// <summary>A warmed-up feed over quests that count, refuse and are complete, with subscribers, allocates nothing.</summary>
    [Fact]
    public void FeedingEventsAllocatesNothing()
    {
        Start();
        rig.Stations[0].SetOpen(true, 0);
        // A target of 1e12 is out of reach for the whole run, so this quest keeps counting,
        // whereas "done" completes on its first kill and is silent afterwards.
        rig.Make("KillAnyEnemiesQuest", 1e12, id: "a");
        rig.Make("KillAnyEnemiesQuest", 1, id: "done");
        rig.Make("StationLevelQuest", 5, 0, id: "level");
        rig.Make("CurrencyCollectQuest", 1e12, currency: Velmora.Configs.CurrencyType.Hard, id: "coins");
        var published = 0;
        watching.Add(rig.Quests.OnQuestUpdated.Subscribe(_ => published++));
        watching.Add(rig.Quests.OnQuestCompleted.Subscribe(_ => published++));
        IQuestParams[] events = [new KillParam(), new UpgradeStationParam(rig.Stations[0]), new CurrencyCollectParam(Velmora.Configs.CurrencyType.Hard, 1, false)];
        // The warm-up completes "done" and gets one-time costs, such as first-call initialisation,
        // out of the way before measuring. The counter is reset next, so 300 stands for 100
        // measured rounds of three signals.
        Feed(events, 10);
        published = 0;

        var counted = ThreadAllocations.Start();
        Feed(events, 100);
        // Read before the asserts, whose own allocations must not enter the figure.
        var allocated = counted.Bytes;

        Assert.Equal(0, allocated);
        Assert.Equal(300, published);
    }

    [Fact]
    public void TakingARewardGrantsItOnceAndEndsTheQuest()
    {
        Start();
        var quest = rig.Make("KillAnyEnemiesQuest", 1)!;
        Watch();

        // Progress is still 0 of 1, so the request is refused and nothing is granted.
        rig.Quests.TakeQuestReward(quest);
        Assert.Empty(rig.Rewards.Taken);

        rig.Quests.AddQuestParams(new KillParam());
        // The callback runs in the middle of the grant and asks for the same reward again. With
        // the repeated call after it, this covers both a nested and a later request; one 5 and one
        // "taken q" must remain.
        rig.Rewards.OnTake = () => rig.Quests.TakeQuestReward(quest);
        rig.Quests.TakeQuestReward(quest);
        rig.Quests.TakeQuestReward(quest);

        Assert.Equal([5.0], rig.Rewards.Taken);
        Assert.Empty(rig.QuestsState.Quests);
        Assert.Equal(["updated q", "completed q", "taken q"], signals);
    }

    [Fact]
    public void ARewardOfAQuestTheStateDoesNotHoldIsNotGranted()
    {
        Start();
        var held = rig.Make("KillAnyEnemiesQuest", 1)!;
        // The quest is completed first, so that being unfinished cannot be the reason for the
        // refusal; only its absence from the state can.
        rig.Quests.AddQuestParams(new KillParam());
        var loose = rig.Quests.GetQuest(held.Id)!;
        rig.Quests.RemoveQuest(held, false);

        rig.Quests.TakeQuestReward(loose);

        Assert.Empty(rig.Rewards.Taken);
    }

    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "taken q" })]
    public void RemovingAQuestPublishesItOnlyWhenAsked(bool publish, string[] expected)
    {
        Start();
        var quest = rig.Make("KillAnyEnemiesQuest", 5)!;
        Watch();

        rig.Quests.RemoveQuest(quest, publish);
        // Removing a quest already gone, or null, publishes nothing even when publishing is asked
        // for, so one "taken q" is expected at most. The quest is unfinished, and removal grants
        // no reward.
        rig.Quests.RemoveQuest(quest, publish);
        rig.Quests.RemoveQuest(null, publish);

        Assert.Equal(expected, signals);
        Assert.Empty(rig.QuestsState.Quests);
        Assert.Empty(rig.Rewards.Taken);
    }

    public void Dispose()
    {
        watching.Dispose();
        rig.Dispose();
    }

    private void Start() => rig.Start(milestones: false);

    /// <summary>
    /// An array is walked without an enumerator object, so this loop adds no allocation of its own
    /// to the measured run.
    /// </summary>
    private void Feed(IQuestParams[] events, int rounds)
    {
        for (var i = 0; i < rounds; i++)
        {
            foreach (var questParams in events)
            {
                rig.Quests.AddQuestParams(questParams);
            }
        }
    }

    /// <summary>
    /// Call it after Start, since it subscribes to the current manager. The three streams write to
    /// one list, which lets a test check their order relative to each other.
    /// </summary>
    private void Watch()
    {
        watching.Add(rig.Quests.OnQuestUpdated.Subscribe(q => signals.Add("updated " + q.ConfigId)));
        watching.Add(rig.Quests.OnQuestCompleted.Subscribe(q => signals.Add("completed " + q.ConfigId)));
        watching.Add(rig.Quests.OnQuestTakeReward.Subscribe(q => signals.Add("taken " + q.ConfigId)));
    }
}
