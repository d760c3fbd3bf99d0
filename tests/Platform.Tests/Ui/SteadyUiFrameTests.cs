using TestKit;

namespace Platform.Tests.Ui;

[Collection("Engine")]
public sealed class SteadyUiFrameTests
{
    [Fact]
    public void SteadyScreenOfThreeHundredElementsAllocatesNothingPerFrame()
    {
        var scene = new SteadyUiScene(new HeadlessDriver(1080, 1920));

        // More frames first, so code tiered up part-way through is settled before the count.
        for (var i = 0; i < 100; i++)
        {
            scene.Frame();
        }

        var counted = ThreadAllocations.Start();
        for (var i = 0; i < 100; i++)
        {
            scene.Frame();
        }

        var allocated = counted.Bytes;

        Assert.Equal(300, scene.Elements);
        Assert.Equal(0, allocated);
        // The header's cells and the rows in the scroll view's mask are drawn; rows out of view are culled.
        Assert.True(scene.List.UiCount >= 100, "the visible elements were drawn: " + scene.List.UiCount);
    }
}
