/*
 * Drives the hold on garbage collection through the static Hold and End and through Tick, which
 * lets go once the supplied start-up check returns true.
 */
using Velmora.Desktop;

namespace Velmora.Tests.Desktop;

/// <summary>The collections held back while the game starts, and let go again.</summary>
public sealed class StartupHeapTests
{
    [Fact]
    public void TheFirstFrameAfterStartUpLetsTheCollectionsResume()
    {
        var over = false;
        var heap = new StartupHeap(() => over);
        Assert.True(StartupHeap.Hold());

        over = true;
        heap.Tick();

        Assert.False(StartupHeap.IsHolding);
    }

    [Fact]
    public void AHoldThatACollectionAlreadyEndedEndsQuietly()
    {
        Assert.True(StartupHeap.Hold());
        GC.Collect();

        // By now the collection has ended the hold, so Tick and then End must each cope with
        // nothing held.
        new StartupHeap(() => true).Tick();
        StartupHeap.End();

        Assert.False(StartupHeap.IsHolding);
    }
}
