/*
 * Checks how a HomeController looks up its points by slot and by id, once with the points parsed
 * from the Home scene's JSON and once with two points put in the list by hand. Each test opens a
 * HeadlessDriverScope before it makes a game object, and leaving the test steps that driver once
 * more.
 */
using Platform.Scenes;
using TestKit;
using Velmora.Controllers.Home;

namespace Velmora.Tests.Controllers.Home;

[Collection("Engine")]
public sealed class HomePointsTests
{
    [Fact]
    public void TheShippedHomeLayoutHoldsFiveSlotsAndTheFourBuildingPoints()
    {
        using var driver = new HeadlessDriverScope();
        var home = new GameObject("home").AddComponent<HomeController>();
        home.HomePointsController = HomeController.BuildPoints(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "scenes", "Home.json")), null);

        Assert.Equal([0, 1, 2, 3, 4], home.Points.Where(p => p.IsVisibleSlot).Select(p => p.Slot));
        Assert.Equal(["pt_hall", "pt_cottage", "pt_granary", "pt_fountain"], home.Points.Where(p => p.IsVisibleId).Select(p => p.Id));
        Assert.Equal(new System.Numerics.Vector3(700, 0, 500), home.FindSlot(4)!.Transform!.Position);
        Assert.Equal(new System.Numerics.Vector3(1100, 0, 1250), home.FindId("pt_granary")!.Transform!.Position);
        // Slots run from 0 to 4, so 5 is the first one past the end. A lookup that finds nothing
        // answers null and does not throw.
        Assert.Null(home.FindSlot(5));
        Assert.Null(home.FindId("pt_moon"));
    }

    [Fact]
    public void TheFirstOfTwoPointsOfOneSlotWinsAndNewPointsGetFreshIds()
    {
        using var driver = new HeadlessDriverScope();
        var home = new GameObject("home").AddComponent<HomeController>();
        home.HomePointsController = new GameObject("points").AddComponent<HomePointsController>();
        var first = new PointViewData(2);
        var second = new PointViewData(2);
        home.HomePointsController.Points.AddRange([first, second]);

        Assert.Same(first, home.FindSlot(2));
        Assert.NotEqual(first.Id, second.Id);
        Assert.Matches("^[0-9a-f]{32}$", first.Id);
        // Slot -1 stands for "no slot" and leaves the point to be found by its id, while 0 is
        // already a real slot.
        Assert.True(new PointViewData(-1) is { IsVisibleId: true, IsVisibleSlot: false });
        Assert.True(new PointViewData(0) is { IsVisibleId: false, IsVisibleSlot: true });
    }

    private sealed class HeadlessDriverScope : IDisposable
    {
        private readonly HeadlessDriver driver = new();

        public void Dispose() => driver.Step();
    }
}
