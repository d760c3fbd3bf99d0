/*
 * Tests how a failed result is matched to a handler by its code, and what the internet problem
 * handler answers. The selector's rules are checked with FixedHandler instances passed in
 * directly. The other tests resolve the real selector or handler from a ScreensFixture and run
 * frames until the alert is up or the answer is ready.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Screens;
using Hearthkit.Modules.Screens.Alerts;
using TestKit;

namespace Hearthkit.Tests.Modules.Screens;

[Collection("Engine")]
public sealed class ErrorHandlerTests
{
    // Handlers: code 5 answers Exit, a second code 5 would answer Retry, code 7 answers Retry.
    [Theory]
    [InlineData(null, ErrorHandleResult.None)]
    [InlineData(5L, ErrorHandleResult.Exit)]
    [InlineData(7L, ErrorHandleResult.Retry)]
    [InlineData(0L, ErrorHandleResult.None)]
    [InlineData(-3L, ErrorHandleResult.None)]
    public async Task SelectorPicksTheFirstHandlerOfTheCode(long? code, ErrorHandleResult expected)
    {
        var first = new FixedHandler(5, ErrorHandleResult.Exit);
        // The duplicate of code 5 gives a different answer, so the result shows which of the two
        // was asked, and its call count must stay at zero.
        var second = new FixedHandler(5, ErrorHandleResult.Retry);
        var other = new FixedHandler(7, ErrorHandleResult.Retry);
        var selector = new ErrorHandlerSelector([first, second, other]);

        var answer = await selector.Execute(new AsyncResult(code, "failed"));

        Assert.Equal(expected, answer);
        Assert.Equal(0, second.Calls);
    }

    [Fact]
    public async Task SuccessNeverReachesAHandler()
    {
        // The handler takes code 0, so a successful result mistaken for code 0 would reach it and
        // answer Exit.
        var handler = new FixedHandler(0, ErrorHandleResult.Exit);

        var answer = await new ErrorHandlerSelector([handler]).Execute(default);

        Assert.Equal(ErrorHandleResult.None, answer);
        Assert.Equal(0, handler.Calls);
    }

    [Fact]
    public void SelectorResolvedFromTheModuleUsesTheInternetProblemHandler()
    {
        var f = new ScreensFixture();
        var selector = f.Scope.Resolve<IErrorHandlerSelector>();

        var answer = selector.Execute(new AsyncResult(-10, "no trusted time"));
        f.Driver.RunUntil(() => f.System.FindScreenByKey(CoreScreenKeys.AlertErrorOrder.ErrorAlert) is { IsShowed: true }, "the alert is shown");
        var alert = (ErrorScreen)f.System.FindScreenByKey(CoreScreenKeys.AlertErrorOrder.ErrorAlert)!;

        // The answer stays pending while the alert is open; closing the alert is what completes it
        // with Retry. The title in the parameters is empty, so the header text comes from the
        // localisation.
        Assert.False(answer.IsCompleted);
        Assert.Equal("", alert.Params!.Title);
        Assert.Equal("Нет соединения", alert.HeaderText!.Value);

        f.Run(alert.CloseCurrentScreen(false));
        Assert.Equal(ErrorHandleResult.Retry, f.Run(answer));
    }

    [Fact]
    public void WithoutAnAlertTheHandlerRetriesAfterAPause()
    {
        var f = new ScreensFixture(withErrorAlert: false);
        using var log = new LogCapture();
        var handler = f.Scope.Resolve<InternetProblemHandler>();

        var answer = handler.Execute(new AsyncResult(-10, "offline"));
        // With no alert to wait for, the handler answers by itself. The lower bound of 170 frames
        // catches a retry without a pause, which would repeat a failing request at once.
        var frames = f.Driver.RunUntil(() => answer.IsCompleted, "the retry", 600);

        Assert.Equal(ErrorHandleResult.Retry, f.Run(answer));
        Assert.InRange(frames, 170, 200);
        Assert.Contains(log.Errors, e => e.StartsWith("[InternetProblemHandler]", StringComparison.Ordinal));
    }

    private sealed class FixedHandler(long code, ErrorHandleResult answer) : IErrorHandler
    {
        /// <summary>
        /// Counts the requests, so a test can prove that a handler was not reached.
        /// </summary>
        public int Calls { get; private set; }

        public long ErrorCode => code;

        public Task<ErrorHandleResult> Execute(AsyncResult result)
        {
            Calls++;
            return Task.FromResult(answer);
        }
    }
}
