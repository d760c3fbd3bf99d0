/*
 * Tests how ServerTimeManager checks, stores and drops a server time, using a local peer whose URL
 * selects the kind of answer. The peer is shared by the whole class, so its captured requests,
 * request count and gate carry over between tests; each test clears them, compares against a
 * starting count or sets them anew. Config and Manager build a fresh manager per test, usually
 * with the key the peer's backend uses. Most tests run CheckServerTime or Init and then compare
 * the result with IsValid and ValidationTime, which are separate pieces of state.
 */
using BackendTestKit;
using Hearthkit.Adapters;
using Hearthkit.Modules.ServerTime;
using Platform.Di;
using Platform.Scenes;
using TestKit;

namespace Hearthkit.Tests.Modules.ServerTime;

[Collection("Engine")]
public sealed class ServerTimeManagerTests(TimePeerFixture peer) : IClassFixture<TimePeerFixture>
{
    /// <summary>
    /// The text already carries the manager's tag. Init puts the tag in front once more when it
    /// logs, so the logged line holds it twice.
    /// </summary>
    private const string notCorrect = "[ServerTimeManager] ValidationServerExceptions. Server answer not correct.";

    private const long serverTime = TimePeerFixture.ServerTime;

    [Theory]
    [InlineData(null)]
    [InlineData("good")]
    [InlineData("upper")]
    [InlineData("padded")]
    public async Task VerifiedAnswerIsTrusted(string? mode)
    {
        var manager = Manager(mode is null ? peer.Backend.TimeUrl : peer.Url(mode));

        var result = await manager.CheckServerTime();

        Assert.True(result.Success, result.ErrorMessage);
        Assert.True(manager.IsValid);
        Assert.Equal(serverTime, manager.ValidationTime);
    }

    [Theory]
    [InlineData("other-salt")]
    [InlineData("wrong-key")]
    [InlineData("later-time")]
    [InlineData("abc")]
    [InlineData("negative")]
    [InlineData("zero")]
    [InlineData("past-calendar")]
    [InlineData("no-out-key")]
    [InlineData("no-time")]
    public async Task UnverifiableAnswerIsRefusedWithMinusOne(string mode)
    {
        var config = Config(peer.Url("good"));
        var manager = new ServerTimeManager(config);
        // A good check comes first so that there is something to lose. The manager reads the URL
        // from this same config object on each check, so changing it redirects the next one. The
        // refusal must then clear IsValid yet leave the earlier time in place.
        Assert.True((await manager.CheckServerTime()).Success);
        config.Url = peer.Url(mode);

        var result = await manager.CheckServerTime();

        Assert.Equal(-1, result.ErrorCode);
        Assert.Equal(notCorrect, result.ErrorMessage);
        Assert.False(manager.IsValid);
        Assert.Equal(serverTime, manager.ValidationTime);
    }

    /// <summary>
    /// An HTTP error keeps its status, an unreadable body gives -11, and a request that gets no
    /// usable response gives 0. None of them is -1, the code for an answer that arrived but failed
    /// verification. No check succeeded before, so the time stays 0.
    /// </summary>
    [Theory]
    [InlineData("test/time/status500", 500L)]
    [InlineData("test/time/garbage", -11L)]
    [InlineData("test/time/no-response", 0L)]
    [InlineData(TestPeers.Slow, 0L)]
    [InlineData(null, 0L)]
    public async Task RequestFailuresKeepTheirOwnCodes(string? path, long code)
    {
        var config = Config(path is null ? string.Empty : peer.Backend.Url(path));
        config.ServerDelay = 1;
        var manager = new ServerTimeManager(config);

        var result = await manager.CheckServerTime();

        Assert.Equal(code, result.ErrorCode);
        Assert.False(manager.IsValid);
        Assert.Equal(0, manager.ValidationTime);
    }

    [Fact]
    public async Task ClosedPortIsATransportFailure()
    {
        // Starting a backend and stopping it gives an address that was really in use and now has
        // no listener.
        await using var stopped = await TestBackend.StartAsync();
        var url = stopped.TimeUrl;
        await stopped.StopAsync();

        var result = await Manager(url).CheckServerTime();

        Assert.Equal(0, result.ErrorCode);
    }

    [Theory]
    [InlineData("rand_key")]
    [InlineData("salt")]
    public async Task RequestCarriesOnlyTheSaltField(string saltKey)
    {
        var config = Config(peer.Url("capture"));
        config.SaltKey = saltKey;
        peer.Captured.Clear();

        Assert.True((await new ServerTimeManager(config).CheckServerTime()).Success);

        // Assert.Single both checks the count and returns the element: one request with one form
        // field. The value must be six lowercase hex digits, and no header may start with "x-" in
        // any casing.
        var (fields, headers) = Assert.Single(peer.Captured);
        var field = Assert.Single(fields);
        Assert.Equal(saltKey, field.Key);
        Assert.Matches("^[0-9a-f]{6}$", field.Value);
        Assert.DoesNotContain(headers, h => h.StartsWith("x-", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public async Task EachCheckDrawsAFreshSalt()
    {
        var manager = Manager(peer.Url("capture"));
        peer.Captured.Clear();

        for (var i = 0; i < 5; i++)
        {
            await manager.CheckServerTime();
        }

        // Six hex digits allow 16,777,216 values, so five evenly drawn salts hardly ever repeat by
        // chance. A salt reused between checks would lower the distinct count.
        Assert.Equal(5, peer.Captured.Select(c => c.Fields[0].Value).Distinct().Count());
    }

    [Fact]
    public async Task InitLogsAFailureAndStillSucceedsWithoutTheKey()
    {
        using var log = new LogCapture();
        var config = Config(peer.Url("wrong-key"));
        var manager = new ServerTimeManager(config);

        var result = await manager.Init();

        // Init reports success even though the check failed. The failure shows only in IsValid and
        // the error log, so callers cannot take Init's result as proof of a trusted time.
        Assert.True(result.Success);
        Assert.False(manager.IsValid);
        Assert.Contains("[ServerTimeManager] " + notCorrect, log.Errors);
        Assert.DoesNotContain(log.Lines, line => line.Message.Contains(config.ApiKey, StringComparison.Ordinal));
    }

    [Fact]
    public async Task TransportFailureIsLoggedWithItsAddressOnly()
    {
        using var log = new LogCapture();

        await Manager(peer.Url("status500")).Init();

        var line = Assert.Single(log.Errors);
        // Only the start of the line is fixed, up to and including the URL; what follows is
        // checked just for the absence of the field name rand_key.
        Assert.StartsWith("[ServerTimeManager] Web Request Error: HTTP/1.1 500 Internal Server Error;\nResult: ProtocolError;\nURL: " + peer.Url("status500"), line, StringComparison.Ordinal);
        Assert.DoesNotContain("rand_key", line, StringComparison.Ordinal);
    }

    [Fact]
    public async Task RetryInitChecksAgainOnlyWhileNotValid()
    {
        var manager = Manager(peer.Url("good"));
        await manager.Init();
        // The count is relative because other tests use the same peer. A retry while valid must
        // leave it unchanged, and a retry after Invalidate must add exactly one.
        var sent = peer.Requests;

        Assert.True((await manager.RetryInit()).Success);
        Assert.Equal(sent, peer.Requests);

        manager.Invalidate();
        Assert.True((await manager.RetryInit()).Success);
        Assert.Equal(sent + 1, peer.Requests);
        Assert.True(manager.IsValid);
    }

    [Fact]
    public async Task InvalidateKeepsTheLastTrustedTime()
    {
        var manager = Manager(peer.Url("good"));
        await manager.CheckServerTime();

        manager.Invalidate();

        Assert.False(manager.IsValid);
        Assert.Equal(serverTime, manager.ValidationTime);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task OnlyTheLatestStartedCheckSetsTheVerdict(bool olderIsGood)
    {
        // The gate must exist before the older check starts, since the peer holds that answer
        // until SetResult. With olderIsGood true, the newer check fails first and the older then
        // succeeds; its own result says so, but IsValid stays false because the newer check
        // decides. The false case mirrors this.
        peer.Gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var config = Config(peer.Url(olderIsGood ? "held-good" : "held-bad"));
        var manager = new ServerTimeManager(config);
        var older = manager.CheckServerTime();
        config.Url = peer.Url(olderIsGood ? "wrong-key" : "good");

        var newer = await manager.CheckServerTime();
        peer.Gate.SetResult();
        var late = await older;

        Assert.Equal(olderIsGood, late.Success);
        Assert.Equal(!olderIsGood, newer.Success);
        Assert.Equal(!olderIsGood, manager.IsValid);
    }

    /// <summary>
    /// Half the trip is rounded to the nearest whole number, with halves going up: 8 gives 4, 9
    /// gives 4.5 and so 5, 0.4 gives 0.2 and so 0. Truncation or rounding halves to even would turn
    /// 9 into 4.
    /// </summary>
    [Theory]
    [InlineData(8.0, 4L)]
    [InlineData(9.0, 5L)]
    [InlineData(0.4, 0L)]
    public async Task TrustedTimeAddsHalfTheMeasuredRoundTrip(double roundTrip, long added)
    {
        // The clock is given two readings, 100 and 100 plus the trip, so the measured time does
        // not depend on the real network.
        var manager = new ServerTimeManager(Config(peer.Url("good")), new SteppingClock(100, 100 + roundTrip));

        Assert.True((await manager.CheckServerTime()).Success);

        Assert.Equal(serverTime + added, manager.ValidationTime);
    }

    [Fact]
    public async Task MissingCheckKeyTrustsNothingAndSendsNothing()
    {
        var config = Config(peer.Url("good"));
        config.ApiKey = string.Empty;
        var sent = peer.Requests;

        var result = await new ServerTimeManager(config).CheckServerTime();

        Assert.Equal(-1, result.ErrorCode);
        // An unchanged count shows that the refusal happens before any request goes out.
        Assert.Equal(sent, peer.Requests);
    }

    [Fact]
    public void ModuleRegistersTheManagerAsItselfAndItsInterfaces()
    {
        // Built for its side effect alone, ahead of the GameObject created below; the driver
        // itself is not used.
        _ = new HeadlessDriver();
        var config = Config(string.Empty);
        var builder = new ContainerBuilder();
        config.Register(builder, new GameObject("modules").Transform);
        var scope = builder.Build();

        var manager = scope.Resolve<ServerTimeManager>();

        // Every lookup must give one instance, because the verdict and time live in the manager
        // and a second copy would hold its own.
        Assert.Same(manager, scope.Resolve<IServerTimeManager>());
        Assert.Same(manager, scope.Resolve<IReinitable>());
        Assert.Contains(manager, scope.ResolveAll<IManager>());
        Assert.Same(config, scope.Resolve<ServerTimeModuleConfig>());
    }

    /// <summary>
    /// Returns a new config each time, so a test may change its URL, key or salt field without
    /// affecting another test.
    /// </summary>
    private ServerTimeModuleConfig Config(string url) => new() { Url = url, ApiKey = peer.Backend.TimeKey };

    private ServerTimeManager Manager(string url) => new(Config(url));
}
