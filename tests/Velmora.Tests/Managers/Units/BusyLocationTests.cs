using TestKit;
using Velmora.Components.Defenders;
using Velmora.Systems.SelectAttacks;
using Velmora.TestKit.Scenes;
using Velmora.Tests.Content;

namespace Velmora.Tests.Managers.Units;

[Collection("Engine")]
public sealed class BusyLocationTests
{
    // A minute of play, as the benchmark warms up: by then every kind of unit, view and effect the location makes has
    // been made once and the pools hold what the location reuses; the first minute is what fills them.
    private const int warmUpFrames = 3600;

    // Nothing at all, once warm. The count guards against the per-frame waste found here: track entries (made anew for reused
    // skeletons, or kept per state), effect speed lists, gesture maps, child lists, hit and critical rolls, destroy
    // conditions, boxed tags, boxed list and dictionary enumerators, boxed values compared on replacement, skeletons
    // made anew for pooled views, stores and filters grown one by one as higher ids reached them, the brains, event
    // adaptors, view lists, target and waypoint lists each new view or walk made instead of reusing those let go, and
    // the cost, quest and sale records each job made.

    /// <summary>
    /// The shipped first location at its busiest (every station open, 12 workers, 6 miners, 10 defenders fighting at
    /// three walls of 30 bugs): after a minute of play, 600 frames in the middle of the waves keep the ten fighting, log
    /// no error and allocate nothing on the game's thread.
    /// </summary>
    [Fact]
    public void Six_hundred_frames_of_a_busy_location_in_the_middle_of_its_waves_stay_busy_and_allocate_nothing()
    {
        using var location = new BusyLocation(ShippedContent.Root);
        for (var i = 0; i < warmUpFrames; i++)
        {
            location.Frame();
        }

        var counted = ThreadAllocations.Start();
        for (var i = 0; i < 600; i++)
        {
            location.Frame();
        }

        var allocated = counted.Bytes;
        Assert.True(allocated == 0, allocated + " bytes in 600 frames");
        Assert.True(location.Host.Entities<SelectAttackTag>().Count(e => location.World.Has<DefenderTag>(e)) >= BusyLocation.Defenders);
        Assert.True(!location.Errors.Any(), string.Join("\n", location.Errors.Take(10)));
    }
}
