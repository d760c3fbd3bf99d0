/*
 * Checks FpsTarget by cases: 60.5 gives 60 but 61.5 gives 62, so halves go to the even number, and
 * 144 without enhancement gives 60.
 */
using Velmora.Core;

namespace Velmora.Tests.Core;

public sealed class GameControllerTests
{
    [Theory]
    [InlineData(true, 59.94, 60)]
    [InlineData(true, 60.5, 60)]
    [InlineData(true, 61.5, 62)]
    [InlineData(true, 119.88, 120)]
    [InlineData(false, 144.0, 60)]
    public void FrameRateTargetFollowsTheDisplayOnlyWhenEnhanced(bool enhanced, double refreshRate, int expected) =>
        Assert.Equal(expected, GameController.FpsTarget(enhanced, refreshRate));
}
