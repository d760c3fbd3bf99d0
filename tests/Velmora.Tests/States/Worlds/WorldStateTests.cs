/*
 * Checks that WorldInfo scales its ticks and that disposing a WorldState also disposes the world
 * inside it and clears both references.
 */
using Platform.Ecs;
using Velmora.States.Worlds;

namespace Velmora.Tests.States.Worlds;

public sealed class WorldStateTests
{
    [Fact]
    public void TicksAreScaledAndDisposingDropsTheWorld()
    {
        var world = new World();
        var info = new WorldInfo(world);
        info.Tick(0.5f);
        Assert.Equal(0.5f, info.DeltaTime);

        info.SetTimeScale(2);
        // At scale 2 the step 0.25 becomes 0.5 and the fixed step 0.02 becomes 0.04.
        info.Tick(0.25f);
        info.FixedTick(0.02f);
        Assert.Equal((0.5f, 0.04f, 2f), (info.DeltaTime, info.FixedDeltaTime, info.TimeScale));

        var state = new WorldState();
        state.SetWorldInfo(info);
        state.Dispose();
        // A second disposal finds no info left and must not throw.
        state.Dispose();

        Assert.True(world.IsDisposed);
        Assert.Null(info.World);
        Assert.Null(state.Info);
        new WorldInfo(null).Dispose();
    }
}
