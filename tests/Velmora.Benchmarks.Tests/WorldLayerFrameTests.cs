using Velmora.Benchmarks.Ui;

namespace Velmora.Benchmarks.Tests;

[Collection("Engine")]
public sealed class WorldLayerFrameTests(Xunit.Abstractions.ITestOutputHelper output)
{
    // The rest of the game's periodic work, which the layer's frames are told apart from, repeats within this.
    private const int period = 16;

    /// <summary>
    /// The hub with 60 tap targets following a swaying camera, 30 reward bubbles in flight and a warehouse label, the
    /// world paused: the layer's own work (laying the targets over their entities, bubbles starting, flying and ending,
    /// the label's amount changing and shaking, layout and drawing) allocates nothing once its texts have been seen.
    /// What the game allocates without the layer, in the same game, is told apart by its place in its period, and the
    /// hub's once-a-second wallet work (the frame before it too) is the hub's.
    /// </summary>
    [Fact]
    public void The_busy_layers_frames_allocate_nothing()
    {
        using var scene = new WorldLayerScene(layer: true, liveHub: false);
        Assert.True(scene.Targets >= WorldLayerScene.TargetCount, scene.Targets + " targets");

        // Topped up before each frame, so one may have ended in the last.
        Assert.True(scene.BubblesInFlight >= WorldLayerScene.BubbleCount - 1, scene.BubblesInFlight + " bubbles");

        // Whole periods, so that both runs see the rest of the game's work at the same places; the first frames with
        // the world paused are left out, and so is the first of each text (the label's amounts step to and fro). The
        // bubbles end in bunches a dozen times in 30 periods, and a quarter or more of the places in a period can be
        // the rest of the game's, so the busy run is twice as long as the baseline's to hold enough of its news.
        scene.PausedFrames(8 * period);
        var busy = scene.PausedFrames(60 * period);
        scene.SwitchLayerOff();
        var without = scene.PausedFrames(30 * period);

        var outside = without.Select(static (f, i) => (f.Bytes, i)).Where(static f => f.Bytes > 0).Select(static f => f.i % period).ToHashSet();
        var steady = busy.Select(static (f, i) => (f.Bytes, f.Second, f.Layer, i))
            .Where(f => !f.Second && !outside.Contains(f.i % period) && !(f.i + 1 < busy.Length && busy[f.i + 1].Second))
            .ToList();
        output.WriteLine(string.Join(" ", busy.Select(static (f, i) => i + (f.Layer ? "x:" : f.Second ? "w:" : ":") + f.Bytes).Where(static t => !t.EndsWith(":0", StringComparison.Ordinal))));
        Assert.True(steady.Count > busy.Length / 4, steady.Count + " steady frames");

        // Bubbles start, end and the label changes among the frames checked, so those are held to nothing too.
        Assert.True(steady.Count(static f => f.Layer) >= 5, steady.Count(static f => f.Layer) + " frames with the layer's news");
        Assert.All(steady, static f => Assert.Equal(0, f.Bytes));
    }
}
