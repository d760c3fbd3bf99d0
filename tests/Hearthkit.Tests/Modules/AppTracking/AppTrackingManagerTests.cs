/*
 * Checks that AppTrackingManager answers without waiting: the request succeeds with -1, GetStatus
 * reports the same -1, and no request is required.
 */
using Hearthkit.Modules.AppTracking;

namespace Hearthkit.Tests.Modules.AppTracking;

public sealed class AppTrackingManagerTests
{
    [Fact]
    public async Task EveryAnswerIsTheFixedStatusAtOnce()
    {
        using var manager = new AppTrackingManager();

        Assert.True(manager.Init().IsCompletedSuccessfully);
        var request = manager.RequestAuthorizationTracking();

        // Must come before the await, which would also accept a task that finishes later.
        Assert.True(request.IsCompletedSuccessfully);
        var answer = await request;
        Assert.True(answer.Success);
        Assert.Equal(-1, answer.Result);
        Assert.Equal(-1, manager.GetStatus());
        Assert.False(manager.IsRequiredRequest());
    }
}
