/*
 * Covers what a station keeps besides its upgrade values: the box list for its copies, its level
 * and purchase flags, its identity, and the index by id in StationsState. Most of it depends on
 * SetData, which ties a station to its configuration and fills up the box list. The tests compare
 * box lists as short text, where o is open, b is boxed and a dash is neither.
 */
using TestKit;
using Velmora.Configs.Upgrades;
using Velmora.States.Stations;

namespace Velmora.Tests.States.Stations;

[Collection("Engine")]
public sealed class StationInfoTests
{
    /// <summary>
    /// The station needs three entries, one for itself and one for each of the two levels that
    /// create a duplicate. Missing entries are added at the end as boxed, so two open ones become
    /// [o o b]. A longer saved list keeps its five entries and is not cut.
    /// </summary>
    [Theory]
    // saved box list -> after binding to a station with two duplicate-creating levels
    [InlineData("""{"Index":0,"Level":0,"LocationId":"loc_a"}""", "[- b b]")]
    [InlineData("""{"Index":0,"Level":0,"LocationId":"loc_a","boxInfos":[{"IsOpen":true},{"IsOpen":true}]}""", "[o o b]")]
    [InlineData("""{"Index":0,"Level":0,"LocationId":"loc_a","boxInfos":[{"IsOpen":true},{},{},{},{"IsBoxed":true}]}""", "[o - - - b]")]
    public void BindingAddsABoxedCopyPerDuplicateLevelTheSaveLacks(string saved, string boxes)
    {
        var state = new StationsState();
        state.Deserialize("""{"stations":[""" + saved + "]}");
        var station = state.Stations[0];
        var data = StateFixtures.LocationData().Stations[0];

        station.SetData(data);
        // Binding again must not add the boxed copies a second time.
        station.SetData(data);

        Assert.Equal(boxes, SaveTextTests.Boxes(station.BoxInfos));
    }

    [Fact]
    public void CopyFlagsOutsideTheBoxListAreIgnoredAndReadAsUnset()
    {
        // The bound station starts as [- b b], so valid positions run from 0 to 2. Only the two
        // calls for position 2 may show in the result.
        var station = StationAdaptersTests.Bound();

        station.SetOpen(true, 2);
        station.SetBoxed(false, 2);
        station.SetOpen(true, 7);
        station.SetBoxed(true, -1);

        Assert.Equal("[- b o]", SaveTextTests.Boxes(station.BoxInfos));
        Assert.Equal((true, false, false, false), (station.IsOpen(2), station.IsBoxed(2), station.IsOpen(7), station.IsBoxed(-1)));
    }

    [Fact]
    public void LevelPurchaseAndIdentity()
    {
        var station = StationAdaptersTests.Bound();
        Assert.False(station.IsMax);

        // The fixture has levels 0 to 3, so 3 is the last one.
        station.SetLevel(3);
        station.Purchase();

        Assert.True(station.IsMax);
        Assert.True(station.IsPurchased);
        // Stations are equal when their index is equal; the location and the last argument play no
        // part. The hash follows the same rule, and index 0 gives 0.
        Assert.Equal(new StationInfo(0, "loc_b", 2), station);
        Assert.NotEqual(new StationInfo(1, "loc_a", 3), station);
        Assert.Equal(0, station.GetHashCode());
        // Without a configuration record there is no last level to compare with, so even a high
        // level is not the maximum.
        Assert.False(new StationInfo(0, "loc_a", 9).IsMax);
    }

    [Fact]
    public void AnUnboundStationNamesTheFix()
    {
        var station = new StationInfo(4, "loc_a", 0);

        var error = Assert.Throws<InvalidOperationException>(() => station.AddPurchaseUpgrade(new StationUpgradeData()));

        Assert.Equal("Station 4 of location loc_a has no configuration record: bind it with SetData first.", error.Message);
    }

    [Fact]
    public void SetStationsIndexesBoundStationsByIdAndLogsTheRest()
    {
        using var log = new LogCapture();
        var data = StateFixtures.LocationData();
        var first = new StationInfo(0, "loc_a", 0);
        first.SetData(data.Stations[0]);
        var second = new StationInfo(1, "loc_a", 0);
        second.SetData(data.Stations[1]);
        // Bound to the same record as the second station, so both claim the id st_b.
        var twin = new StationInfo(2, "loc_a", 0);
        twin.SetData(data.Stations[1]);
        var state = new StationsState();

        state.SetStations([first, second, twin, new StationInfo(3, "loc_a", 0)]);
        // Handing the state its own list must not lose entries, which would happen if the list
        // were emptied before it was read.
        state.SetStations(state.Stations);

        Assert.True(state.IsChanged);
        // The list keeps the twin and the unbound station; only the index by id leaves them out.
        Assert.Equal([0, 1, 2, 3], state.Stations.Select(s => s.Index));
        Assert.Equal(["st_a", "st_b"], state.StationsById.Keys);
        Assert.Same(second, state.StationsById["st_b"]);
        // Distinct allows the second call to report the same two problems again.
        Assert.Equal(
            ["[StationsState] Station st_b is given twice, the first one is kept", "[StationsState] A given station has no id, it is left out"],
            log.Errors.Distinct());
    }
}
