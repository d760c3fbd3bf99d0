/*
 * Checks what a location switch announces and stores, on a LocationsManager built straight over
 * its state with no scene or world behind it. Make turns a list of ids into a config and
 * initialises the state, which starts at index 0. The tests subscribe, call ChangeLocation and
 * compare what was heard.
 */
using R3;
using TestKit;
using Velmora.Configs.Locations;
using Velmora.Managers.Locations;
using Velmora.States.Locations;

namespace Velmora.Tests.Managers.Locations;

[Collection("Engine")]
public class LocationsManagerTests
{
    [Fact]
    public async Task ChangeAnnouncesTheIdThenTheViewIdThenTheIdToEverySubscriberInTurn()
    {
        var (state, manager) = await Make("loc_a", "loc_b");
        var heard = new List<string>();
        // Two subscribers are needed to show that one observable reaches them both before the next
        // one fires; with a single one, "pre1 change1 pre2" could not be told from "pre1 pre2
        // change1".
        for (var subscriber = 1; subscriber <= 2; subscriber++)
        {
            var name = subscriber.ToString(System.Globalization.CultureInfo.InvariantCulture);
            manager.OnPreChangeLocation.Subscribe(id => heard.Add("pre" + name + " " + id));
            manager.OnChangeLocation.Subscribe(id => heard.Add("change" + name + " " + id));
            manager.OnStartLoading.Subscribe(id => heard.Add("loading" + name + " " + id));
        }

        Assert.True(manager.ChangeLocation(1));

        var view = LocationFixture.ViewIdOf("loc_b");
        Assert.Equal(
            ["pre1 loc_b", "pre2 loc_b", "change1 " + view, "change2 " + view, "loading1 loc_b", "loading2 loc_b"],
            heard);
        Assert.Equal(1, state.CurrentIndex);
    }

    /// <summary>
    /// Two locations make 0 and 1 the valid indexes, so these are the nearest misses on either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public async Task IndexOutsideTheListChangesAndMarksNothing(int index)
    {
        var (state, manager) = await Make("loc_a", "loc_b");
        // Cleared first, so a set flag afterwards could only come from the rejected call.
        state.SetChanged(false);
        var heard = 0;
        manager.OnPreChangeLocation.Subscribe(_ => heard++);
        using var log = new LogCapture();

        Assert.False(manager.ChangeLocation(index));

        Assert.Equal((0, false, 0), (state.CurrentIndex, state.IsChanged, heard));
        Assert.Single(log.Errors);
    }

    private static async Task<(LocationsState State, LocationsManager Manager)> Make(params string[] ids)
    {
        var config = new LocationsConfig();
        foreach (var id in ids)
        {
            config.Locations.Add(new LocationData { Id = id, ViewId = LocationFixture.ViewIdOf(id) });
        }

        var state = new LocationsState(config);
        await state.Init();
        return (state, new LocationsManager(state));
    }
}
