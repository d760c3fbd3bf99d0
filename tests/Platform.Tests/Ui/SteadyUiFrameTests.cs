using TestKit;

namespace Platform.Tests.Ui;

[Collection("Engine")]
public sealed class SteadyUiFrameTests
{
    [Fact]
    public void SteadyScreenOfThreeHundredElementsAllocatesNothingPerFrame()
    {
        var scene = new SteadyUiScene(new HeadlessDriver(1080, 1920));

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            scene.Frame();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(300, scene.Elements);
        Assert.Equal(0, allocated);
        Assert.True(scene.List.UiCount >= 300, "every element was drawn");
    }
}
