/*
 * Checks how the milestone chain moves through the quest list of a location: which quests run,
 * which one is current, and what is published, rewarded and logged when a reward is taken, the
 * location changes or a save is loaded. Each test calls Start, posts kill and tap events that
 * reach the running quests through the quest manager, then takes the current quest's reward to
 * move the chain on. Subscriptions collect the published indexes and completed quests in lists
 * that the assertions read. xUnit makes a new instance for each test, so the rig and these lists
 * start fresh.
 */
using R3;
using TestKit;
using Velmora.Managers.Quests;

namespace Velmora.Tests.Managers.Quests;

/// <summary>
/// The chain over two locations: the first with a kill quest, a parallel tap quest, a second kill quest and a last
/// kill quest; the second opening with an arrival quest.
/// </summary>
[Collection("Engine")]
public sealed class MilestoneManagerTests : IDisposable
{
    /// <summary>
    /// The reward counts in the first list are 1, 2, 3 and 4, so the amounts taken show which
    /// quests paid and in what order. Only a1 is parallel, so a2 and a3 do not run until the chain
    /// reaches them.
    /// </summary>
    private const string chains = """
        [ { 'Quests': [
              { 'Id': 'a0', 'QuestDataType': 'UniQuestData', 'QuestType': 'KillAnyEnemiesQuest', 'DescriptionKey': 'K', 'Value': 1, 'Rewards': [ { 'RewardType': 0, 'Count': 1 } ] },
              { 'Id': 'a1', 'QuestDataType': 'UniQuestData', 'QuestType': 'AnyCurrencyTapCollectQuest', 'DescriptionKey': 'K', 'Value': 2, 'IsParallel': true, 'Rewards': [ { 'RewardType': 0, 'Count': 2 } ] },
              { 'Id': 'a2', 'QuestDataType': 'UniQuestData', 'QuestType': 'KillAnyEnemiesQuest', 'DescriptionKey': 'K', 'Value': 2, 'Rewards': [ { 'RewardType': 0, 'Count': 3 } ] },
              { 'Id': 'a3', 'QuestDataType': 'UniQuestData', 'QuestType': 'KillAnyEnemiesQuest', 'DescriptionKey': 'K', 'Value': 1, 'Rewards': [ { 'RewardType': 0, 'Count': 4 } ] } ] },
          { 'Quests': [
              { 'Id': 'b0', 'QuestDataType': 'UniQuestData', 'QuestType': 'ChangeLocationQuest', 'DescriptionKey': 'K', 'Value': 1, 'Rewards': [ { 'RewardType': 0, 'Count': 10 } ] },
              { 'Id': 'b1', 'QuestDataType': 'UniQuestData', 'QuestType': 'KillAnyEnemiesQuest', 'DescriptionKey': 'K', 'Value': 1 } ] } ]
        """;

    private readonly QuestsRig rig = new(chains);
    private readonly List<int> changed = new();
    private readonly List<string> completed = new();
    private readonly CompositeDisposable watching = new();

    /// <summary>
    /// a1 runs beside a0 because it is parallel, while a2 has to wait. CurrentQuests holds an entry
    /// for both, though only a0 is current.
    /// </summary>
    [Fact]
    public void TheStartMakesTheFirstQuestCurrentWithTheLaterParallelOnes()
    {
        Start();

        Assert.Equal(("a0", 0), (rig.Milestones.GetCurrentQuest()!.ConfigId, rig.MilestoneState.CurrentQuestIndex));
        Assert.Equal(["a0", "a1"], Running());
        Assert.Equal(["a0", "a1"], rig.MilestoneState.CurrentQuests.Keys.Order(StringComparer.Ordinal));
        Assert.False(rig.Milestones.IsComplete);
    }

    /// <summary>A parallel quest counts before its turn and is reused, already complete, when its turn comes: no second completion.</summary>
    [Fact]
    public void AParallelQuestCompletedEarlyIsReusedWhenItsTurnComes()
    {
        Start();
        var parallel = rig.Quests.GetQuest(rig.MilestoneState.CurrentQuests["a1"])!;
        Tap(2);
        Kill(1);

        // Taking a0 publishes -1 while nothing is current and then 1 for a1. a1 completed before
        // a0, and it appears once in the completed list because its turn reuses the same object.
        TakeCurrent();

        Assert.Same(parallel, rig.Milestones.GetCurrentQuest());
        Assert.Equal(1, rig.MilestoneState.CurrentQuestIndex);
        Assert.Equal([-1, 1], changed);
        Assert.Equal(["a1", "a0"], completed);
        Assert.Equal(["milestone_complete {\"location_loc0_quest_a0\":null}"], rig.Analytics.Sent);
        Assert.Equal([(0, "a1"), (0, "a0")], rig.Artifacts.Completed);
    }

    /// <summary>
    /// A reward taken out of turn removes the parallel quest without moving the chain or sending
    /// analytics. When a1's turn comes there is nothing to reuse, so a new quest starts at 0/2 and
    /// its id replaces the old one in CurrentQuests.
    /// </summary>
    [Fact]
    public void TheRewardOfAQuestNotCurrentLeavesTheChainAndItsTurnGetsANewQuest()
    {
        Start();
        var parallel = rig.Quests.GetQuest(rig.MilestoneState.CurrentQuests["a1"])!;
        Tap(2);

        rig.Quests.TakeQuestReward(parallel);
        Assert.Equal(("a0", 0), (rig.Milestones.GetCurrentQuest()!.ConfigId, rig.MilestoneState.CurrentQuestIndex));
        Assert.Empty(changed);
        Assert.Empty(rig.Analytics.Sent);

        Kill(1);
        TakeCurrent();

        var current = rig.Milestones.GetCurrentQuest()!;
        Assert.Equal("a1", current.ConfigId);
        Assert.NotSame(parallel, current);
        Assert.Equal("0/2", current.Progress.GetProgress());
        Assert.Equal(current.Id, rig.MilestoneState.CurrentQuests["a1"]);
    }

    [Fact]
    public void TakingTheLastRewardCompletesTheLocationsMilestone()
    {
        Start();
        // Three rounds take a0, a1 and a2, which leaves a3 current with nothing counted yet.
        PlayThrough(3);
        changed.Clear();
        rig.Analytics.Sent.Clear();

        Kill(1);
        TakeCurrent();

        Assert.True(rig.Milestones.IsComplete);
        // With no record after a3, only the -1 for the cleared quest is published and no new index
        // follows.
        Assert.Equal([-1], changed);
        Assert.Empty(rig.QuestsState.Quests);
        Assert.Equal(["milestone_complete {\"location_loc0_quest_a3\":null}"], rig.Analytics.Sent);
        Assert.Equal([1.0, 2, 3, 4], rig.Rewards.Taken);
    }

    /// <summary>With the chain complete, the next location's list starts at its first quest, which the arrival completes.</summary>
    [Fact]
    public void ALocationChangeWithNoCurrentQuestStartsTheNewList()
    {
        Start();
        PlayThrough(4);
        changed.Clear();

        Move();

        var current = rig.Milestones.GetCurrentQuest()!;
        Assert.Equal(("b0", 0, true), (current.ConfigId, rig.MilestoneState.CurrentQuestIndex, current.Progress.IsCompleted));
        // Nothing was current before the move, so index 0 comes without a -1 ahead of it.
        Assert.Equal([0], changed);
        Assert.Equal(["b0"], Running());

        TakeCurrent();
        Assert.Equal("b1", rig.Milestones.GetCurrentQuest()!.ConfigId);
    }

    /// <summary>Travelling with the last quest current keeps it, and the arrival event is posted (here completing a stray arrival quest).</summary>
    [Fact]
    public void ALocationChangeWithTheLastRecordCurrentKeepsIt()
    {
        Start();
        PlayThrough(3);
        var last = rig.Milestones.GetCurrentQuest()!;
        // This quest is added outside the chain while the location is still the first, so its goal
        // is not met until the move.
        var arrival = rig.Quests.AddQuest(rig.Record("b0"))!;
        changed.Clear();

        Move();

        Assert.Same(last, rig.Milestones.GetCurrentQuest());
        // Position -1 stands just before the new list, so taking a3 advances the chain to index 0,
        // which is b0.
        Assert.Equal(-1, rig.MilestoneState.CurrentQuestIndex);
        Assert.Equal(["a3", "b0"], Running());
        Assert.True(arrival.Progress.IsCompleted);
        Assert.Empty(changed);

        Kill(1);
        TakeCurrent();
        Assert.Equal(("b0", 0), (rig.Milestones.GetCurrentQuest()!.ConfigId, rig.MilestoneState.CurrentQuestIndex));
    }

    /// <summary>
    /// Travelling back mid-list: a complete current quest gives its reward, everything the chain made goes unpublished,
    /// and the list's last quest becomes current at position -1.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 1.0 }, new[] { "milestone_complete {\"location_loc1_quest_a0\":null}" })]
    [InlineData(false, new double[0], new string[0])]
    public void ALocationChangeMidListMakesTheListsLastQuestCurrent(bool complete, double[] rewards, string[] sent)
    {
        Start();
        if (complete)
        {
            Kill(1);
        }

        changed.Clear();
        // The location is set before ChangeLocation runs, so the analytics event for a0 names
        // loc1, the place moved to, although a0 belongs to the first list.
        rig.LocationsState.SetCurrentLocation(1);
        var taken = new List<string>();
        watching.Add(rig.Quests.OnQuestTakeReward.Subscribe(q => taken.Add(q.ConfigId)));
        rig.Milestones.ChangeLocation();

        var current = rig.Milestones.GetCurrentQuest()!;
        Assert.Equal(("a3", -1), (current.ConfigId, rig.MilestoneState.CurrentQuestIndex));
        Assert.Equal(["a3"], Running());
        Assert.Equal(["a3"], rig.MilestoneState.CurrentQuests.Keys);
        // Only a completed a0 is published as taken. The parallel a1 disappears from the running
        // quests without such an event in both cases.
        string[] expectedTaken = complete ? ["a0"] : [];
        Assert.Equal(expectedTaken, taken);
        Assert.Equal(rewards, rig.Rewards.Taken);
        Assert.Equal(sent, rig.Analytics.Sent);
        // The last published index is 3, the place of a3 in its own list, while the state already
        // holds -1.
        Assert.Equal(3, changed[^1]);
    }

    /// <summary>A record whose kind makes no quest is logged and passed; the next one becomes current.</summary>
    [Fact]
    public void ARecordThatMakesNoQuestIsPassed()
    {
        using var log = new LogCapture();
        rig.Record("a2").QuestType = "";
        rig.Record("a3").QuestType = "Retired";
        Start();
        Tap(2);
        Kill(1);
        TakeCurrent();

        // The first take made a1 current, already complete from the two taps. Taking it finds that
        // neither a2 nor a3 makes a quest, so the chain runs past both and ends complete at index
        // 3.
        TakeCurrent();

        Assert.True(rig.Milestones.IsComplete);
        Assert.Equal(3, rig.MilestoneState.CurrentQuestIndex);
        Assert.True(log.Contains("[MilestoneManager] Milestone quest a2 makes no quest, the chain passes it"));
        Assert.True(log.Contains("not implemented quest Retired"));
    }

    /// <summary>A restart keeps the chain's position and every counter; a current quest lost at load is logged and the chain moves on.</summary>
    [Fact]
    public void ARestartKeepsTheChainAndALostCurrentQuestIsPassed()
    {
        Start();
        Tap(1);
        rig.Restart();
        Assert.Equal(("a0", "1/2"), (rig.Milestones.GetCurrentQuest()!.ConfigId, rig.Quests.GetQuest(rig.MilestoneState.CurrentQuests["a1"])!.Progress.GetProgress()));

        using var log = new LogCapture();
        // The replacement matches the exact compact text of the serialized state. If that format
        // changes, nothing is replaced, a0 loads as usual and the assertions below fail.
        var save = rig.QuestsState.Serialize().Replace("\"ConfigId\":\"a0\"", "\"ConfigId\":\"gone\"", StringComparison.Ordinal);
        rig.Load(save);

        // The chain's index still pointed at a0, whose record id is now unknown, so the load moves
        // on to the parallel a1 at index 1.
        Assert.Equal(("a1", 1), (rig.Milestones.GetCurrentQuest()!.ConfigId, rig.MilestoneState.CurrentQuestIndex));
        Assert.True(log.Contains("Quest Id: gone not found in config."));
        Assert.True(log.Contains("[MilestoneManager] Current quest "));
    }

    public void Dispose()
    {
        // The subscriptions end before the rig that publishes to them is disposed.
        watching.Dispose();
        rig.Dispose();
    }

    private void Start()
    {
        rig.Start();
        // Subscribing after the rig has started keeps the first quest's own change out of the
        // list, so tests see only what follows.
        watching.Add(rig.Milestones.OnQuestChanged.Subscribe(changed.Add));
        watching.Add(rig.Quests.OnQuestCompleted.Subscribe(q => completed.Add(q.ConfigId)));
    }

    private List<string> Running() => rig.QuestsState.Quests.Select(q => q.ConfigId).ToList();

    private void Kill(int count)
    {
        for (var i = 0; i < count; i++)
        {
            rig.Quests.AddQuestParams(new KillParam());
        }
    }

    private void Tap(int count)
    {
        for (var i = 0; i < count; i++)
        {
            rig.Quests.AddQuestParams(new TapCurrencyCollectParam());
        }
    }

    private void TakeCurrent() => rig.Quests.TakeQuestReward(rig.Milestones.GetCurrentQuest());

    /// <summary>
    /// ChangeLocation takes no argument and works from the stored location, so the state must be
    /// set first.
    /// </summary>
    private void Move()
    {
        rig.LocationsState.SetCurrentLocation(1);
        rig.Milestones.ChangeLocation();
    }

    // Completes and takes the current quest this many times.
    private void PlayThrough(int quests)
    {
        // Two kills and two taps cover the largest goal of either kind in the first list, and
        // surplus events do no harm because counters stop at their target. Events come before the
        // take, so the quest made by the take starts at zero. In the first round the taps also
        // complete the parallel a1, so the second round only has to take it.
        for (var i = 0; i < quests; i++)
        {
            Kill(2);
            Tap(2);
            TakeCurrent();
        }
    }
}
