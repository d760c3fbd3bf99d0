/*
 * Checks a handler that gives out one cancellation token until CancelOperation is called, and a
 * fresh one afterwards. The tests hold on to tokens from before a cancel and compare them with the
 * handler's current token, including after a callback has thrown.
 */
using Hearthkit.Common.Utils;

namespace Hearthkit.Tests.Common.Utils;

public class CancellationTokenHandlerTests
{
    [Fact]
    public void TokenStaysTheSameUntilCancelled()
    {
        var handler = new CancellationTokenHandler();

        Assert.Equal(handler.Token, handler.Token);
        Assert.False(handler.Token.IsCancellationRequested);
    }

    [Fact]
    public void CancelTwiceCancelsOnceAndTheNextTokenIsFresh()
    {
        var handler = new CancellationTokenHandler();
        var before = handler.Token;
        var callbacks = 0;
        before.Register(() => callbacks++);

        handler.CancelOperation();
        // No token was read since the first cancel, so this call has nothing new to cancel and the
        // callback count stays at one.
        handler.CancelOperation();
        var after = handler.Token;

        Assert.True(before.IsCancellationRequested);
        Assert.Equal(1, callbacks);
        Assert.False(after.IsCancellationRequested);
        Assert.NotEqual(before, after);
    }

    [Fact]
    public void CancellingAgainAfterAFreshTokenCancelsThatToken()
    {
        var handler = new CancellationTokenHandler();
        handler.CancelOperation();
        var second = handler.Token;

        handler.CancelOperation();

        Assert.True(second.IsCancellationRequested);
        Assert.False(handler.Token.IsCancellationRequested);
    }

    [Fact]
    public void FailingCallbackDoesNotStopTheOthersAndIsReported()
    {
        var handler = new CancellationTokenHandler();
        var token = handler.Token;
        var ran = false;
        token.Register(() => ran = true);
        // Callbacks run last registered first, so this one throws before the other has run; that
        // makes the check on ran meaningful.
        token.Register(() => throw new InvalidOperationException("callback broke"));

        var error = Assert.Throws<AggregateException>(handler.CancelOperation);

        Assert.True(ran);
        Assert.IsType<InvalidOperationException>(Assert.Single(error.InnerExceptions));
        // The handler must have moved on to a new token even though the cancel threw.
        Assert.False(handler.Token.IsCancellationRequested);
    }
}
