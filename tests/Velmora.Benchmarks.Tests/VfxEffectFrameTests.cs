/*
 * Sets up the effect benchmark, measures the bytes its steady frames allocate and expects zero,
 * with Cleanup run even when the assertion fails.
 */
using Velmora.Benchmarks.Views;

namespace Velmora.Benchmarks.Tests;

[Collection("Engine")]
public sealed class VfxEffectFrameTests
{
    [Fact]
    public void A_steady_frame_of_150_effects_through_the_effect_systems_allocates_nothing()
    {
        var benchmark = new VfxEffectBenchmarks();
        benchmark.Setup();
        try
        {
            Assert.Equal(0, benchmark.SteadyFrameBytes());
        }
        finally
        {
            benchmark.Cleanup();
        }
    }
}
