/*
 * Checks how the mines manager rebuilds the saved mines of the current location from the
 * configuration, and how it opens, finds and upgrades them. The constructor resolves the manager
 * from a container holding the very state, locations and quest recorder that the tests keep, so
 * each test acts on the manager and reads the outcome from those shared objects. Mines exist only
 * once UpdateData has run, so each test calls it before it looks at a mine. xUnit builds a new
 * instance for every case, so nothing carries over.
 */
using TestKit;
using Velmora.Configs.Locations;
using Velmora.Managers.Mines;
using Velmora.Managers.Quests;
using Velmora.States.Locations;
using Velmora.States.Mines;
using Velmora.TestKit.Neighbours;
using Velmora.Tests.Configs;

namespace Velmora.Tests.Managers.Mines;

[Collection("Engine")]
public sealed class MinesManagerTests : IDisposable
{
    private readonly LogCapture log = new();
    private readonly MinesState state = new();
    private readonly QuestsRecorder quests = new();
    private readonly LocationsState locations;
    private readonly MinesManager manager;

    public MinesManagerTests()
    {
        // The first location has three mines, two of them giving wood, so a search by resource has
        // a duplicate to meet. The second has a null list, the case of a location without mines.
        var config = ConfigReader.Read<LocationsConfig>("""
            { 'Locations': [
                { 'Id': 'loc_a', 'Mines': [ { 'DataId': 'mi', 'MineResourceId': 'wood', 'Upgrades': [ { 'Count': 5 } ] }, { 'DataId': 'mi', 'MineResourceId': 'stone', 'Upgrades': [ { 'TimeWork': 8, 'Count': 2 } ] },
                                            { 'DataId': 'mi', 'MineResourceId': 'wood' } ] },
                { 'Id': 'loc_b', 'Mines': null } ] }
            """);
        locations = new LocationsState(config);
        // A constructor cannot await, so the initialisation is blocked on here; it must finish
        // before the manager is resolved and used.
        locations.Init().GetAwaiter().GetResult();
        var scope = new Platform.Di.ContainerBuilder();
        scope.RegisterInstance(state).AsSelf();
        scope.RegisterInstance(locations).AsSelf();
        scope.RegisterInstance(quests).As<IQuestsManager>();
        scope.Register<MinesManager>().AsSelf();
        manager = scope.Build().Resolve<MinesManager>();
    }

    [Fact]
    public void RebuildDropsOtherLocationsKeepsRecordsByPositionAndListsOnlyOpenMines()
    {
        var other = new MineInfo(0, "loc_b");
        other.SetOpen(true);
        var kept = new MineInfo(1, "loc_a");
        kept.SetLevel(2);
        kept.SetOpen(true);
        state.Set([other, kept]);
        // Setting up the records may mark the state as changed, so the flag is cleared to make the
        // last assertion speak for UpdateData alone.
        state.SetChanged(false);

        manager.UpdateData();

        // The foreign record goes, so the kept one moves to position 0 with its id 1 intact.
        // Positions 1 and 2 are filled with new records whose ids are their positions, hence 1, 1,
        // 2.
        Assert.Equal([(1, "loc_a"), (1, "loc_a"), (2, "loc_a")], state.Mines.Select(m => (m.Id, m.LocationId)));
        Assert.Same(kept, state.Mines[0]);
        Assert.All(state.Mines, m => Assert.NotNull(m.Data));
        Assert.Equal([kept], manager.CreateMines);
        Assert.True(state.IsChanged);
    }

    [Fact]
    public void RebuildEmptiesTheListFirstAndALocationWithoutMinesEmptiesTheState()
    {
        manager.UpdateData();
        manager.SetOpenMine(state.Mines[0], true);
        manager.UpdateData();
        // One entry after two rebuilds shows that the list is emptied before open mines are added;
        // otherwise the same mine would be listed twice.
        Assert.Single(manager.CreateMines);

        locations.SetCurrentLocation(1);
        manager.UpdateData();

        Assert.Empty(state.Mines);
        Assert.Empty(manager.CreateMines);
    }

    [Fact]
    public void SavedMinesBeyondTheConfiguredCountAreDroppedWithALogLine()
    {
        // Five records against three configured mines: ids 0 to 2 stay, and the log line counts
        // the other two.
        state.Set(Enumerable.Range(0, 5).Select(i => new MineInfo(i, "loc_a")));

        manager.UpdateData();

        Assert.Equal([0, 1, 2], state.Mines.Select(m => m.Id));
        Assert.Contains(log.Errors, e => e.StartsWith("[MinesManager] 2 saved mines of loc_a beyond the 3 configured are dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void OpeningListsOnceInOrderClosingTakesOffAndNoMineDoesNothing()
    {
        manager.UpdateData();
        var (first, second) = (state.Mines[0], state.Mines[1]);

        manager.SetOpenMine(second, true);
        manager.SetOpenMine(first, true);
        manager.SetOpenMine(second, true);
        Assert.Equal([second, first], manager.CreateMines);

        manager.SetOpenMine(second, false);
        state.SetChanged(false);
        // The flag was cleared just before, so a null mine must leave the state, the list and the
        // events as they were.
        manager.SetOpenMine(null, true);

        Assert.Equal([first], manager.CreateMines);
        Assert.False(second.IsOpen);
        Assert.False(state.IsChanged);
        // Four calls named a mine and four events are expected, so opening a mine that is already
        // open still reports to the quests although the list does not grow.
        Assert.Equal(4, quests.Events.Count);
        Assert.All(quests.Events, e => Assert.IsType<UpgradeMineParam>(e));
        Assert.Same(second, ((UpgradeMineParam)quests.Events[^1]).MineInfo);
    }

    [Theory]
    [InlineData("wood", 0)]
    [InlineData("stone", 1)]
    [InlineData("gold", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    public void GetMineFindsTheFirstMineOfTheResource(string? resource, int expected)
    {
        manager.UpdateData();

        // A null result is mapped to -1, which no mine has as its id. Wood is found at 0, not at
        // the later wood mine 2.
        Assert.Equal(expected, manager.GetMine(resource)?.Id ?? -1);
    }

    [Fact]
    public void UpgradesReachOnlyTheNamedMineAndRemoveByTheirId()
    {
        manager.UpdateData();
        var upgrade = new Velmora.Configs.Upgrades.MineUpgradeData { Id = "u1", Count = 3 };
        var before = state.Mines[1].Current.Count;

        manager.AddUpgrade(1, upgrade);
        // No mine has id 7, and the next call passes no upgrade; both must pass without an
        // exception or an effect.
        manager.AddUpgrade(7, upgrade);
        manager.AddUpgrade(1, null);
        var upgraded = state.Mines[1].Current.Count;
        manager.RemoveUpgrade(1, upgrade);

        // The upgrade multiplies rather than adds: the stone mine's configured 2 becomes 6, then
        // returns to 2 on removal.
        Assert.Equal(before * 3, upgraded);
        Assert.Equal(before, state.Mines[1].Current.Count);
        Assert.Equal(5, state.Mines[0].Current.Count);
    }

    public void Dispose() => log.Dispose();
}
