using Velmora.Benchmarks.Ui;

namespace Velmora.Benchmarks.Tests;

[Collection("Engine")]
public sealed class WorldLayerFrameTests(Xunit.Abstractions.ITestOutputHelper output)
{
    // The rest of the game's periodic work, which the layer's frames are told apart from, repeats within this.
    private const int period = 16;

    /// <summary>
    /// The hub with 60 tap targets following a swaying camera, 30 reward bubbles in flight and a warehouse label, the
    /// world paused: the layer's own work (laying the targets over their entities, the flights, the label, layout and
    /// drawing) allocates nothing on frames that write no new text and start or end no flight. What the game allocates
    /// without the layer, in the same game, is told apart by its place in its period.
    /// </summary>
    [Fact]
    public void The_busy_layers_own_steady_frames_allocate_nothing()
    {
        using var scene = new WorldLayerScene(layer: true, liveHub: false);
        Assert.True(scene.Targets >= WorldLayerScene.TargetCount, scene.Targets + " targets");

        // Topped up before each frame, so one may have ended in the last.
        Assert.True(scene.BubblesInFlight >= WorldLayerScene.BubbleCount - 1, scene.BubblesInFlight + " bubbles");

        // Whole periods, so that both runs see the rest of the game's work at the same places; the first frames with
        // the world paused are left out.
        scene.PausedFrames(4 * period);
        var busy = scene.PausedFrames(15 * period);
        scene.SwitchLayerOff();
        var without = scene.PausedFrames(15 * period);

        var outside = without.Select(static (f, i) => (f.Bytes, i)).Where(static f => f.Bytes > 0).Select(static f => f.i % period).ToHashSet();
        // The hub's once-a-second work round its wallet's change (the frame before it too) is the hub's, not the layer's.
        var steady = busy.Select(static (f, i) => (f.Bytes, f.Writes, i))
            .Where(f => !f.Writes && !outside.Contains(f.i % period) && !(f.i + 1 < busy.Length && busy[f.i + 1].Writes && busy[f.i + 1].Bytes > 4096))
            .ToList();
        output.WriteLine(string.Join(" ", busy.Select(static (f, i) => i + (f.Writes ? "x:" : ":") + f.Bytes).Where(static t => !t.EndsWith(":0", StringComparison.Ordinal))));
        Assert.True(steady.Count > busy.Length / 4, steady.Count + " steady frames");
        Assert.All(steady, static f => Assert.Equal(0, f.Bytes));
    }
}
