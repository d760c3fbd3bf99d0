/*
 * Checks how the temporary bonus counts its time down, gains time from adverts, survives a restart
 * and puts its upgrade on and off. Each test calls Start, which prepares the saved state and the
 * clock, resolves the manager and initialises it. The test then moves the clock by hand or calls
 * the manager, and reads the time left, the equipment calls and the number of updates. The clock,
 * state and recorder are fields shared with the manager, so setting a field changes what the
 * manager sees next.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Velmora.Configs.Upgrades;
using Velmora.Managers.TemporaryBonus;
using Velmora.Managers.Upgrades;
using Velmora.Managers.Upgrades.View;
using Velmora.States.TemporaryBonus;
using Velmora.TestKit;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Configs;

namespace Velmora.Tests.Managers.TemporaryBonus;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with one another.
/// </summary>
[Collection("Engine")]
public sealed class TemporaryBonusManagerTests : IDisposable
{
    /// <summary>
    /// One advert is worth the Value of 600 seconds, and MaxTime caps the time left at 1800.
    /// </summary>
    private const string bonus = """
        { 'AdsHubUpgradeData': { 'MaxTime': 1800 },
          'AdsHubUpgrades': [ { 'UpgradeDataType': 'ValueCoefficientUpgradeData', 'UpgradeType': 'CurrencyRewardTemporaryUpgradeAction',
                                'Id': 'temp', 'Coefficient': 1.0, 'Value': 600 } ] }
        """;

    /// <summary>
    /// The text the equipment recorder keeps when the bonus upgrade is put on.
    /// </summary>
    private const string equip = "equip " + TemporaryBonusManager.UpgradeId;

    private readonly FrameChronometer clock = new() { TotalTime = 5_000 };
    private readonly TemporaryBonusState state = new();
    private readonly EquipmentRecorder equipment = new();
    /// <summary>
    /// Set by Start. Dispose uses it without a check, so a test that skipped Start would fail
    /// there.
    /// </summary>
    private TemporaryBonusManager manager = null!;
    /// <summary>
    /// Counts the updates raised after Init, because Start subscribes as its last step.
    /// </summary>
    private int updates;

    public void Dispose()
    {
        manager.Dispose();
        clock.Dispose();
    }

    /// <summary>
    /// Time is gathered until it reaches a second and is then rounded up: 0.51 + 0.51 = 1.02 takes
    /// 2 from 100 and leaves 98, and 2.5 takes 3. The pair 0.4 + 0.4 stays below a second, so
    /// nothing is taken and no update is raised.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.51f, 0.51f }, 98)]
    [InlineData(new[] { 1f }, 99)]
    [InlineData(new[] { 0.4f, 0.4f }, 100)]
    [InlineData(new[] { 2.5f }, 97)]
    public async Task AStepOfASecondOrMoreTakesOffTheCeilingOfTheTimeGathered(float[] steps, long left)
    {
        await Start(bonus, timeLeft: 100);

        foreach (var step in steps)
        {
            clock.Step = step;
            clock.Tick();
        }

        Assert.Equal(left, manager.GetTimeLeft);
        Assert.Equal(left < 100 ? 1 : 0, updates);
    }

    /// <summary>
    /// 1500 + 600 would be 2100 and is cut to 1800. A bonus that is already full gains nothing, yet
    /// the advert's time is still noted and one update is still raised.
    /// </summary>
    [Theory]
    [InlineData(1_500, 1_800)]
    [InlineData(0, 600)]
    [InlineData(1_800, 1_800)]
    public async Task AnAdvertAddsItsSecondsUpToTheMaximumAndNotesItsTime(long timeLeft, long after)
    {
        await Start(bonus, timeLeft: timeLeft);
        // Moved on after the start, so the 7000 expected below can only come from the advert call.
        clock.TotalTime = 7_000;

        manager.OnAddSuccess();

        Assert.Equal((after, 7_000L, 1), (manager.GetTimeLeft, state.LastSeeAdsTime, updates));
    }

    /// <summary>
    /// 100 - 500 stops at 0, and adding 99999 to that stops at 1800. Each call raises its own
    /// update, even when the limit cuts the amount.
    /// </summary>
    [Fact]
    public async Task AddedTimeIsKeptWithinZeroAndTheMaximum()
    {
        await Start(bonus, timeLeft: 100);

        manager.AddTime(-500);
        var low = manager.GetTimeLeft;
        manager.AddTime(99_999);

        Assert.Equal((0L, 1_800L, 2), (low, manager.GetTimeLeft, updates));
    }

    /// <summary>
    /// AddTime alone equips nothing. The first tick leaves 1 second and equips, the second leaves 0
    /// with the upgrade still on, and the short ticks after it take the upgrade off. There are two
    /// of those, so a repeated unequip would show up in the list.
    /// </summary>
    [Fact]
    public async Task TheUpgradeGoesOnAtTheNextStepAndComesOffTheFrameAfterTheTimeRanOut()
    {
        await Start(bonus, timeLeft: 0);
        clock.Step = 1f;
        manager.AddTime(2);
        var afterAdd = equipment.Calls.Count;

        clock.Tick();
        var first = (manager.GetTimeLeft, string.Join(",", equipment.Calls));
        clock.Tick();
        var emptied = (manager.GetTimeLeft, string.Join(",", equipment.Calls));
        clock.Step = 0.01f;
        clock.Tick();
        clock.Tick();

        Assert.Equal(0, afterAdd);
        Assert.Equal((1L, equip), first);
        Assert.Equal((0L, equip), emptied);
        Assert.Equal([equip, "unequip " + TemporaryBonusManager.UpgradeId], equipment.Calls);
        Assert.False(state.IsApplyUpgrade);
    }

    /// <summary>
    /// The saved time is cut to the maximum before the time away is taken off: 2000 becomes 1800,
    /// and 100 away leaves 1700. The other order would give 1900 and then 1800. An absence longer
    /// than the time left, 900 against 500, ends at 0.
    /// </summary>
    [Theory]
    [InlineData(2_000, 100, 1_700)]
    [InlineData(2_000, 0, 1_800)]
    [InlineData(500, 200, 300)]
    [InlineData(500, 900, 0)]
    public async Task AStartCutsASavedTimeToTheMaximumAndTakesOffOnlyTheTimeAway(long saved, long away, long left)
    {
        // The last advert was long before the start: the time played since was counted by the earlier runs.
        await Start(bonus, timeLeft: saved, lastSeen: 0, away: away);

        Assert.Equal(left, manager.GetTimeLeft);
    }

    /// <summary>
    /// In the first case the record exists but the maximum is 0, so the added 600 is cut to 0 while
    /// the update is still raised. In the other two the maximum is there, but the record has
    /// another data type or is absent, so the advert does nothing and raises no update.
    /// </summary>
    [Theory]
    [InlineData("{ 'AdsHubUpgrades': [ { 'UpgradeDataType': 'ValueCoefficientUpgradeData', 'UpgradeType': 'CurrencyRewardTemporaryUpgradeAction', 'Value': 600 } ] }", 0, true)]
    [InlineData("{ 'AdsHubUpgradeData': { 'MaxTime': 1800 }, 'AdsHubUpgrades': [ { 'UpgradeDataType': 'CoefficientUpgradeData', 'UpgradeType': 'CurrencyRewardTemporaryUpgradeAction' } ] }", 1_800, false)]
    [InlineData("{ 'AdsHubUpgradeData': { 'MaxTime': 1800 } }", 1_800, false)]
    public async Task WithoutItsSettingsOrItsRecordAnAdvertLeavesNothing(string document, long max, bool hasData)
    {
        await Start(document, timeLeft: 0);

        manager.OnAddSuccess();

        Assert.Equal((max, 0L, hasData), (manager.GetMaxTime, manager.GetTimeLeft, manager.GetUpgradeData() is not null));
        Assert.Equal(hasData ? 1 : 0, updates);
    }

    /// <summary>
    /// Both cards hold the same values, so only the reference check can tell that the first one was
    /// returned.
    /// </summary>
    [Fact]
    public async Task TheCardIsTheUpgradesFirstOrNone()
    {
        await Start(bonus, timeLeft: 0);

        var none = await manager.GetViewInfo();
        equipment.Cards.Add(new UpgradeViewInfo(null, "card", null, null, null, null, null, null));
        equipment.Cards.Add(new UpgradeViewInfo(null, "card", null, null, null, null, null, null));
        var card = await manager.GetViewInfo();

        Assert.Null(none);
        Assert.Same(equipment.Cards[0], card);
    }

    /// <summary>
    /// The state and the time away must be set before Init, which reads them to work out the time
    /// left. A default start has no time away and a last advert at the clock's current 5000.
    /// </summary>
    private async Task Start(string document, long timeLeft, long lastSeen = 5_000, long away = 0)
    {
        state.SetTimeLeft(timeLeft);
        state.SetLastSeeTime(lastSeen);
        clock.OfflineTime = away;
        var builder = new ContainerBuilder();
        builder.RegisterInstance(ConfigReader.Read<UpgradesConfig>(document)).AsSelf();
        builder.RegisterInstance(state).AsSelf();
        builder.RegisterInstance<IChronometerManager>(clock);
        builder.RegisterInstance<IUpgradeEquipment>(equipment);
        builder.Register<TemporaryBonusManager>().AsSelf();
        manager = builder.Build().Resolve<TemporaryBonusManager>();
        Assert.True((await manager.Init()).Success);
        // Drops what Init may have recorded, so a test sees only the equipment calls it caused
        // itself.
        equipment.Calls.Clear();
        manager.OnUpdateTimeLeft.Subscribe(() => updates++);
    }
}
