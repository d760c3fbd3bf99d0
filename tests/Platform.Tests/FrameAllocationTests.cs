using TestKit;

namespace Platform.Tests;

[Collection("Engine")]
public sealed class FrameAllocationTests
{
    [Fact]
    public void SteadyFrameWithBehavioursAndPendingDelaysAllocatesNothing()
    {
        var scene = new SteadyFrameScene(new HeadlessDriver(), behaviours: 1000, pendingDelays: 100);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            scene.Frame();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(100, scene.PendingDelays);
    }
}
