/*
 * Loads a stored quest save into a rig whose configuration has a matching record for each kind,
 * and compares what comes back by type, id and progress. Quests with an unknown record, an upgrade
 * index out of range, or no station or mine state to work on must be dropped. The milestone chain
 * stays off during loading, so it adds no quests of its own to the result.
 */
using TestKit;
using Velmora.Tests.States;

namespace Velmora.Tests.Managers.Quests;

/// <summary>Quests saved by an earlier version come back with their ids and counters; those that cannot run are dropped.</summary>
[Collection("Engine")]
public sealed class QuestsLoadingTests : IDisposable
{
    /// <summary>
    /// k_gone is left out here so that its saved quest finds no record, and k_buy_bad points past
    /// the last upgrade, which is index 2. The other twelve records are the ones expected back.
    /// </summary>
    private readonly QuestsRig rig = new("[ { 'Quests': [ " + string.Join(", ", new[]
    {
        Record("k_tap", "AnyCurrencyTapCollectQuest", 5), Record("k_coins", "CurrencyCollectQuest", 100), Record("k_wave", "WaveCurrencyCollectQuest", 2),
        Record("k_kill", "KillAnyEnemiesQuest", 10), Record("k_arrive", "ChangeLocationQuest", 1), Record("k_mine", "MineLevelQuest", 2),
        Record("k_made", "ProductionWeaponStationQuest", 3), Record("k_open", "OpenStationQuest", 0), Record("k_level", "StationLevelQuest", 4, 2),
        Record("k_any", "UpgradeAnyStationQuest", 15), Record("k_buy", "PurchaseUpgradeQuest", 0), Record("k_wave_done", "CompleteWaveQuest", 3),
        Record("k_buy_bad", "PurchaseUpgradeQuest", 9),
    }) + " ] } ]");

    [Fact]
    public void EveryKindSavedByAnEarlierVersionComesBack()
    {
        using var log = new LogCapture();

        rig.Load(StateFixtures.Read("QuestsState.json"), milestones: false);

        // ToDictionary throws on a repeated key, so a quest loaded twice under one record id would
        // fail here.
        var loaded = rig.QuestsState.Quests.ToDictionary(q => q.ConfigId, q => (q.GetType().Name, q.Id, q.Progress.GetProgress()));
        Assert.Equal(
            new Dictionary<string, (string, string, string)>
            {
                // Several goals differ from the record's value: k_mine turns 2 into 3, k_level
                // turns 4 into 5, and k_open and k_buy turn 0 into 1.
                ["k_tap"] = ("AnyCurrencyTapCollectQuest", Id(1), "2/5"),
                ["k_coins"] = ("CurrencyCollectQuest", Id(2), "40/100"),
                ["k_wave"] = ("WaveCurrencyCollectQuest", Id(3), "12/30"),
                ["k_kill"] = ("KillAnyEnemiesQuest", Id(4), "7/10"),
                ["k_arrive"] = ("ChangeLocationQuest", Id(5), "0/1"),
                ["k_mine"] = ("MineLevelQuest", Id(6), "1/3"),
                ["k_made"] = ("ProductionWeaponStationQuest", Id(7), "2/3"),
                ["k_open"] = ("OpenStationQuest", Id(8), "0/1"),
                ["k_level"] = ("StationLevelQuest", Id(9), "3/5"),
                ["k_any"] = ("UpgradeAnyStationQuest", Id(10), "9/15"),
                ["k_buy"] = ("PurchaseUpgradeQuest", Id(11), "0/1"),
                ["k_wave_done"] = ("CompleteWaveQuest", Id(12), "0/1"),
            },
            loaded);
        Assert.True(rig.QuestsState.IsChanged);
        Assert.True(log.Contains("Quest Id: k_gone not found in config."));
        Assert.True(log.Contains("PurchaseUpgradeQuest Upgrade index 9 is out of range. Max index: 2"));
    }

    /// <summary>A kind that needs the stations or mines is dropped when the saved game has none.</summary>
    [Theory]
    [InlineData("k_level", "StationLevelQuest StationsState is empty")]
    [InlineData("k_open", "OpenStationQuest StationsState is empty")]
    [InlineData("k_made", null)]
    [InlineData("k_mine", "MineLevelQuest MinesState is empty")]
    public void AKindWithoutItsStateIsDropped(string configId, string? text)
    {
        using var log = new LogCapture();
        // Both states are emptied before the load, because the quests look for their station or
        // mine while they are being restored.
        rig.StationsState.SetStations([]);
        rig.MinesState.Set([]);

        rig.Load(StateFixtures.Read("QuestsState.json"), milestones: false);

        Assert.DoesNotContain(rig.QuestsState.Quests, q => q.ConfigId == configId);
        // A null text means only the drop itself is checked for that kind.
        Assert.True(text is null || log.Contains(text));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Pads the number to 32 lowercase hexadecimal digits, so Id(10) is 31 zeros followed by a.
    /// </summary>
    private static string Id(int n) => n.ToString("x32", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Doubled braces come out as single ones in the interpolated text. Callers pass whole numbers,
    /// which print without a decimal separator.
    /// </summary>
    private static string Record(string id, string kind, double value, long valueIdLong = 0) =>
        $"{{ 'Id': '{id}', 'QuestDataType': 'UniQuestData', 'QuestType': '{kind}', 'DescriptionKey': 'K', 'Value': {value}, 'ValueIdLong': {valueIdLong} }}";
}
