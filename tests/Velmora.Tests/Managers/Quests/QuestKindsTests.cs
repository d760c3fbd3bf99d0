/*
 * Runs a table of quest kinds through one scenario: prepare the state, start the rig without the
 * milestone chain, make the quest, offer it events through the quest manager, then compare
 * counter, update count, description and log. Further tests cover an upgrade quest without its
 * record, a wave goal across a restart, and a goal already met at creation. State must be prepared
 * before the quest is made, because several kinds read it to set their goal or first value. Small
 * factory methods build the events, some with a null subject to show which kinds still count them.
 */
using R3;
using TestKit;
using Velmora.Configs;
using Velmora.Managers.Quests;
using Velmora.States.Quests;

namespace Velmora.Tests.Managers.Quests;

/// <summary>Each kind's goal at creation, the events it counts and its description, over the rig's small location.</summary>
[Collection("Engine")]
public sealed class QuestKindsTests : IDisposable
{
    /// <summary>
    /// The chain list is empty because these tests make their quests directly through the rig.
    /// </summary>
    private readonly QuestsRig rig = new("[]");

    /// <summary>
    /// Level kinds aim at the value plus one and read an open station or mine as its level plus
    /// one: value 2 with an open mine at level 1 shows 2/3, and level 4 stops at 3/3. A station at
    /// level 2 that was never opened shows 0/3. The wave kind fixes its goal from the wave, so
    /// value 3 gives 60 at wave index 1 but 3 at index 2. A location value of 5 is logged and
    /// limited to index 1, though the description still says 5. An upgrade index without usable
    /// data leaves a 0/0 counter.
    /// </summary>
    public static TheoryData<Row> Rows() =>
    [
        new("AnyCurrencyTapCollectQuest", 3, 0, _ => { }, [new TapCurrencyCollectParam(), new KillParam(), new TapCurrencyCollectParam()], "2/3", 2, "KEY(3)"),
        new("KillAnyEnemiesQuest", 2, 0, _ => { }, [new KillParam(), new KillParam(), new KillParam()], "2/2", 2, "KEY(2)"),
        new("UpgradeAnyStationQuest", 1500, 0, _ => { }, [Station(null), Station(0), new KillParam()], "2/1500", 2, "KEY(1.5k)"),
        new("CurrencyCollectQuest", 100, 0, _ => { }, [Coins(CurrencyType.Soft, 50), Coins(CurrencyType.Hard, 30), new TapCurrencyCollectParam()], "30/100", 1, "KEY(100)", CurrencyType.Hard),
        new("WaveCurrencyCollectQuest", 3, 0, r => r.LocationsState.WaveInfo.SetCurrentWaveIndex(1), [Coins(CurrencyType.Soft, 15), Coins(CurrencyType.Hard, 15)], "15/60", 1, "KEY(60)"),
        new("WaveCurrencyCollectQuest", 3, 0, r => r.LocationsState.WaveInfo.SetCurrentWaveIndex(2), [], "0/3", 0, "KEY(3)"),
        new("ChangeLocationQuest", 1, 0, _ => { }, [new ChangeLocationParam()], "0/1", 0, "KEY(1)"),
        new("ChangeLocationQuest", 1, 0, r => r.LocationsState.SetCurrentLocation(1), [], "1/1", 0, "KEY(1)"),
        new("ChangeLocationQuest", 5, 0, r => r.LocationsState.SetCurrentLocation(1), [], "1/1", 0, "KEY(5)", Log: "ChangeLocationQuest Target index 5 is out of range. Max index: 1"),
        new("MineLevelQuest", 2, 0, r => Open(r.Mines[0], 1), [Mine(null), Mine(1)], "2/3", 1, "KEY(RES0, 3)"),
        new("MineLevelQuest", 2, 1, r => Open(r.Mines[1], 2), [], "3/3", 0, "KEY(3)"),
        new("MineLevelQuest", 2, 0, _ => { }, [Mine(null)], "0/3", 0, "KEY(RES0, 3)"),
        new("ProductionWeaponStationQuest", 3, 2, _ => { }, [Made(2), Made(1), Made(null), Made(2)], "2/3", 2, "KEY(3, ST2)"),
        new("ProductionWeaponStationQuest", 3, 1, _ => { }, [Made(1)], "1/3", 1, "KEY(3)"),
        new("OpenStationQuest", 0, 0, _ => { }, [Station(0), Station(null)], "0/1", 0, "KEY(ST0)"),
        new("OpenStationQuest", 1, 0, r => r.Stations[2].SetBoxed(true, 0), [], "1/1", 0, "KEY(1)"),
        new("OpenStationQuest", 2, 0, r => r.Stations[1].SetOpen(true, 0), [], "1/1", 0, "KEY(ST2)"),
        new("StationLevelQuest", 2, 2, r => Open(r.Stations[1], 0), [Station(0), Station(null)], "1/3", 1, "KEY(ST2, 3)"),
        new("StationLevelQuest", 2, 1, r => Open(r.Stations[2], 4), [], "3/3", 0, "KEY(3)"),
        new("StationLevelQuest", 2, 0, r => r.Stations[0].SetLevel(2), [Station(0)], "0/3", 0, "KEY(ST0, 3)"),
        new("PurchaseUpgradeQuest", 1, 0, _ => { }, [Upgrade("up0"), Upgrade(""), Upgrade("up1")], "1/1", 1, "KEY(UP1)"),
        new("PurchaseUpgradeQuest", 1, 0, r => r.Bought("up1"), [], "1/1", 0, "KEY(UP1)"),
        new("PurchaseUpgradeQuest", 1, 0, r => r.Bought("up0"), [], "0/1", 0, "KEY(UP1)"),
        new("PurchaseUpgradeQuest", 5, 0, _ => { }, [Upgrade("up0")], "0/0", 0, "", Log: "PurchaseUpgradeQuest Upgrade index 5 is out of range. Max index: 2"),
        new("PurchaseUpgradeQuest", 2, 0, _ => { }, [Upgrade("")], "0/0", 0, "", Log: "PurchaseUpgradeQuest Upgrade data is null. Index: 2"),
        new("CompleteWaveQuest", 1, 0, r => r.LocationsState.WaveInfo.SetCurrentWaveIndex(1), [], "1/1", 0, "KEY(2)"),
        new("CompleteWaveQuest", 1, 0, _ => { }, [new WaveQuestParam()], "0/1", 0, "KEY(2)"),
    ];

    /// <summary>
    /// Made at the rig's start state after <see cref="Row.Setup"/>, then offered the events: the counter, how many events
    /// counted, the description in the rig's key texts and the log text of a bad record.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void AKindSetsItsGoalCountsItsEventsAndDescribesItself(Row row)
    {
        using var log = new LogCapture();
        // Setup changes the state before the start and before the quest exists, so its effect
        // shows in the goal and first value and is not counted as an update.
        row.Setup(rig);
        rig.Start(milestones: false);
        var quest = rig.Make(row.Kind, row.Value, row.ValueIdLong, row.Currency)!;
        var updates = 0;
        // Watching begins after creation, so a row whose goal is met at once expects 1/1 with 0
        // updates. Events past the target are not published either: three kills against a goal of
        // 2 give 2 updates.
        using var watch = rig.Quests.OnQuestUpdated.Subscribe(_ => updates++);

        foreach (var questParams in row.Events)
        {
            rig.Quests.AddQuestParams(questParams);
        }

        Assert.Equal(row.Kind, quest.GetType().Name);
        Assert.Equal((row.Progress, row.Updates, row.Description), (quest.Progress.GetProgress(), updates, quest.Description));
        // A row without a log text must produce no errors at all, and a failure prints those
        // captured.
        Assert.True(row.Log is null ? !log.Errors.Any() : log.Contains(row.Log), string.Join("\n", log.Errors));
    }

    /// <summary>What a description says without its record: the upgrade quest of a bad index logs and shows nothing.</summary>
    [Fact]
    public void AnUpgradeQuestWithoutItsRecordNeverCompletesAndSaysSo()
    {
        using var log = new LogCapture();
        rig.Start(milestones: false);
        var quest = rig.Make("PurchaseUpgradeQuest", 9)!;

        rig.Quests.AddQuestParams(new UpgradeQuestParam("up0"));

        // The quest is still made, but its target is zero, and a zero target never counts as
        // complete. The log is checked last, so a message written while the description is read is
        // included.
        Assert.Equal((false, string.Empty), (quest.Progress.IsCompleted, quest.Description));
        Assert.True(log.Contains("PurchaseUpgradeQuest Upgrade data is null"));
    }

    /// <summary>The wave goal is fixed once: a later wave and a restart leave it.</summary>
    [Fact]
    public void AWaveGoalOutlivesTheWaveAndARestart()
    {
        // A rig of its own is needed because the shared one has no records, and a restart drops a
        // saved quest whose record is not in the configuration.
        using var chain = new QuestsRig("""
            [ { 'Quests': [ { 'Id': 'w', 'QuestDataType': 'UniQuestData', 'QuestType': 'WaveCurrencyCollectQuest', 'DescriptionKey': 'KEY', 'Value': 2 } ] } ]
            """);
        chain.Start();
        chain.Quests.AddQuestParams(Coins(CurrencyType.Soft, 4));

        chain.LocationsState.WaveInfo.SetCurrentWaveIndex(1);
        chain.Restart();

        var quest = Assert.Single(chain.QuestsState.Quests);
        // The goal of 20 was set at the starting wave. Neither moving to wave index 1 nor loading
        // the save works it out again, and the 4 coins are kept.
        Assert.Equal(("4/20", "KEY(20)"), (quest.Progress.GetProgress(), quest.Description));
    }

    /// <summary>A quest that is done when it is made is published as completed by the manager at once.</summary>
    [Fact]
    public void AGoalMetAtCreationIsPublishedAsCompletedAtOnce()
    {
        Open(rig.Stations[0], 2);
        rig.Start(milestones: false);
        var completed = new List<IQuest>();
        // The subscription must come before Make, because the completion is published while the
        // quest is being added. Level 2 on an open station counts as 3 of 3, so the goal is met
        // from the start.
        using var watch = rig.Quests.OnQuestCompleted.Subscribe(completed.Add);

        var quest = rig.Make("StationLevelQuest", 2, 0);

        Assert.Same(quest, Assert.Single(completed));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Builds a new station object, not one of the rig's, so the event only says which station is
    /// meant and the levels still come from the rig's state. A null index gives an event without a
    /// station.
    /// </summary>
    private static UpgradeStationParam Station(int? index) => new(index is { } i ? new Velmora.States.Stations.StationInfo(i, "loc0", 0) : null!);

    private static ProductionParam Made(int? index) => new(index is { } i ? new Velmora.States.Stations.StationInfo(i, "loc0", 0) : null!);

    private static UpgradeMineParam Mine(int? id) => new(id is { } i ? new Velmora.States.Mines.MineInfo(i, "loc0") : null!);

    private static UpgradeQuestParam Upgrade(string id) => new(id);

    private static CurrencyCollectParam Coins(CurrencyType type, double amount) => new(type, amount, false);

    /// <summary>
    /// Both calls are needed, because a level set on a station that is not open does not count
    /// toward a quest.
    /// </summary>
    private static void Open(Velmora.States.Stations.StationInfo station, int level)
    {
        station.SetOpen(true, 0);
        station.SetLevel(level);
    }

    private static void Open(Velmora.States.Mines.MineInfo mine, int level)
    {
        mine.SetOpen(true);
        mine.SetLevel(level);
    }

    public sealed record Row(
        string Kind, double Value, long ValueIdLong, Action<QuestsRig> Setup, IQuestParams[] Events, string Progress, int Updates, string Description,
        CurrencyType Currency = CurrencyType.Soft, string? Log = null)
    {
        /// <summary>
        /// The generated record text would list every member, including the setup delegate and the
        /// event array. This short form keeps the row's name in test results readable.
        /// </summary>
        public override string ToString() => Kind + " " + Value + "/" + ValueIdLong + " -> " + Progress;
    }
}
