using Velmora.Benchmarks.Ui;

namespace Velmora.Benchmarks.Tests;

[Collection("Engine")]
public sealed class HubFrameTests
{
    /// <summary>
    /// The hub alone with every counter live: over three seconds of frames (a coin a second, so the currency count and
    /// the badges run; two offer timers; the advert fill and the speed-up bar moving each frame), the frames that show
    /// no new number allocate nothing, updated and drawn.
    /// </summary>
    [Fact]
    public void A_steady_hub_frame_with_every_counter_live_allocates_nothing()
    {
        using var scene = new HubScene(live: true, alone: true);
        var fill = scene.Hub.AdsOffer!.Progress!.FillAmount;

        var bytes = scene.SteadyFrameBytes() + scene.SteadyFrameBytes() + scene.SteadyFrameBytes();

        Assert.Equal(2, scene.OfferButtons);
        Assert.NotEqual(fill, scene.Hub.AdsOffer.Progress.FillAmount);
        Assert.Equal(0, bytes);
    }
}
