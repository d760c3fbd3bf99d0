/*
 * Runs whole engine frames headlessly to check that steady work allocates nothing and that spawned
 * units are fully cleaned up. SteadyFrameScene and ChurnScene build the load, and the tests only
 * step it and read the counters.
 */
using TestKit;

namespace Platform.Tests;

[Collection("Engine")]
public sealed class FrameAllocationTests
{
    [Fact]
    public void SteadyFrameWithBehavioursAndPendingDelaysAllocatesNothing()
    {
        var scene = new SteadyFrameScene(new HeadlessDriver(), behaviours: 1000, pendingDelays: 100);

        var counted = ThreadAllocations.Start();
        for (var i = 0; i < 100; i++)
        {
            scene.Frame();
        }

        var allocated = counted.Bytes;

        Assert.Equal(0, allocated);
        // All 100 delays must still be waiting, which proves that the measured frames carried them
        // throughout.
        Assert.Equal(100, scene.PendingDelays);
    }

    [Theory]
    [InlineData(1_000)]
    [InlineData(4_000)]
    public void ARoundOfSpawningAndDestroyingUnitsLeavesNothingBehind(int units)
    {
        var driver = new HeadlessDriver();
        var scene = new ChurnScene(driver);

        scene.SpawnAndDestroyPlain(units);
        scene.SpawnAndDestroyUnits(units);
        // One more frame runs before the counts of objects, timers and tweens are read.
        driver.Step();

        Assert.Equal(0, scene.Alive);
        Assert.Equal(0, driver.Engine.Timers.PendingCount);
        Assert.Equal(0, Platform.Tweens.TweenRunner.For(driver.Engine).Count);
    }
}
