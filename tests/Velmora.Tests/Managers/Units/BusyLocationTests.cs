using Velmora.Components.Defenders;
using Velmora.Systems.SelectAttacks;
using Velmora.TestKit.Scenes;
using Velmora.Tests.Content;

namespace Velmora.Tests.Managers.Units;

[Collection("Engine")]
public sealed class BusyLocationTests
{
    // Kept under this while the busy frame still allocates (about 60 bytes a frame when measured, all of it in the few
    // frames where a unit or a product is made: its brains, event adaptor and first views of their kinds). It guards
    // against the per-frame waste found here: track entries, effect speed lists, gesture maps, child lists, hit and
    // critical rolls, destroy conditions, boxed tags, boxed list enumerators, boxed values compared on replacement,
    // skeletons made anew for pooled views, and stores and filters grown one by one as higher ids reached them.
    private const long bytesPerFrame = 128;

    /// <summary>
    /// The shipped first location at its busiest (every station open, 12 workers, 6 miners, 10 defenders fighting at
    /// three walls of 30 bugs): once warm, 600 frames in the middle of the waves keep the ten fighting, log no error and
    /// allocate little on the game's thread.
    /// </summary>
    [Fact]
    public void Six_hundred_frames_of_a_busy_location_in_the_middle_of_its_waves_stay_busy_and_allocate_little()
    {
        using var location = new BusyLocation(ShippedContent.Root);
        for (var i = 0; i < 120; i++)
        {
            location.Frame();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            location.Frame();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 600 * bytesPerFrame, allocated / 600 + " bytes a frame");
        Assert.True(location.Host.Entities<SelectAttackTag>().Count(e => location.World.Has<DefenderTag>(e)) >= BusyLocation.Defenders);
        Assert.True(!location.Errors.Any(), string.Join("\n", location.Errors.Take(10)));
    }
}
