/*
 * Runs requests against a local echo peer to check two things: after an awaited request the caller
 * continues on the thread that drives the engine's frames, and a GET request sheds its form fields
 * while its headers still go out.
 */
using BackendTestKit;
using Hearthkit.Common.Utils.Web;
using TestKit;

namespace Hearthkit.Tests.Common.Utils.Web;

[Collection("Engine")]
public sealed class NetworkRequestEngineTests(WebPeerFixture peer) : IClassFixture<WebPeerFixture>
{
    [Fact]
    public async Task CompletionResumesOnTheFrameLoop()
    {
        var driver = new HeadlessDriver();
        driver.Step();
        var mainThread = Environment.CurrentManagedThreadId;

        // The thread id is read inside the awaited method, right after the request ends. Reading
        // it here, after this await, would say nothing about where the request resumed.
        var resumedOn = await driver.Complete(StartAndReportThread(new NetworkPostRequest<EchoRecord>(peer.Backend.Url(TestPeers.Echo), 5)));

        Assert.Equal(mainThread, resumedOn);
    }

    [Fact]
    public async Task GetRequestDropsItsFormButKeepsItsHeaders()
    {
        // Capture starts before the request does, because dropping the fields is reported as a
        // logged error while the request still succeeds.
        using var log = new LogCapture();
        var request = new NetworkGetRequest<EchoRecord>(peer.Backend.Url(TestPeers.Echo), 5);
        request.AddValue("field", "value");
        request.AddHeader("x-session-id", "session");

        var result = await request.StartWithResult();

        Assert.True(result.Success, result.ErrorMessage);
        Assert.Equal("GET", result.Result!.Method);
        Assert.Empty(result.Result.Fields);
        Assert.Equal("session", result.Result.Headers["x-session-id"]);
        Assert.Contains(
            "[NetworkGetRequest] Removing body data from GET request, because it's not working on IOS. URL: " + peer.Backend.Url(TestPeers.Echo),
            log.Errors);
    }

    private static async Task<int> StartAndReportThread(NetworkRequest request)
    {
        var result = await request.Start();
        Assert.True(result.Success, result.ErrorMessage);
        return Environment.CurrentManagedThreadId;
    }
}
