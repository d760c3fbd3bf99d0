/*
 * Runs the game server client against a backend that each online case starts for itself and
 * reaches over HTTP. A case builds a client on the backend's BaseAddress, calls Init or
 * UpdatePlayerAsync, then checks the outcome through GetPlayersAsync, the saved state, the
 * reported profiles or the log. Cases that need a failure or a slow answer map their own routes
 * under a prefix such as "fake" and give the client that same prefix as its server URL. The cases
 * for an empty id list, address resolving and player merging start no backend.
 */
using System.Globalization;
using BackendTestKit;
using Hearthkit.Modules.GameServer;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using TestKit;
using Velmora.Backend;

namespace Hearthkit.Tests.Modules.GameServer;

// The failure cases read the process-wide log.
[Collection("Engine")]
public sealed class GameServerManagerTests
{
    /// <summary>
    /// One Init on an empty state has to do the whole chain: create the player, upload it, fetch it
    /// back and report it. Each assertion below covers one link of that chain.
    /// </summary>
    [Fact]
    public async Task FirstOnlineStartCreatesUploadsAndReportsTheProfile()
    {
        await using var server = await GameServerBackend.StartAsync();
        using var client = new GameServerClient(server.BaseAddress);

        Assert.True((await client.Manager.Init()).Success);

        var player = client.Manager.LocalPlayer;
        Assert.NotNull(player);
        Assert.NotEmpty(player.PlayerId);
        Assert.NotEmpty(player.PrivateKey);
        Assert.True(player.RegistrationTime > 0, "the server's times are copied from getByIds");
        Assert.True(client.State.IsChanged);
        // A reported profile is written as the player id, a colon and the nick, so a new player is
        // reported under the default nick "Player".
        Assert.Equal([player.PlayerId + ":Player"], client.Analytics.Profiles);

        // Two ids are asked for and one record comes back: an unknown id is left out of the answer
        // and does not fail the call.
        var fetched = await client.Manager.GetPlayersAsync([player.PlayerId, "unknown"]);
        Assert.True(fetched.Success, fetched.ErrorMessage);
        var record = Assert.Single(fetched.Result!);
        // These are the values a player has on the server before anything is set: nick "Player",
        // country "unk", icon type 0 and icon id -1.
        Assert.Equal(("Player", "unk", 0, -1), (record.Nick, record.Country, record.Icon!.Type, record.Icon.Id));
    }

    [Fact]
    public async Task ARenameReachesTheServerAndOutlivesARestartOfBothSides()
    {
        await using var server = await GameServerBackend.StartAsync();
        GameServerState saved;
        using (var first = new GameServerClient(server.BaseAddress))
        {
            await first.Manager.Init();
            // Init leaves the state marked as changed, so the mark is cleared here. Otherwise the
            // IsChanged check after the setters would pass without them.
            first.State.SetChanged(false);

            // Renamed offline: the setters alone mark the state changed, so the next save keeps the new name.
            first.Manager.LocalPlayer!.SetNick("Ärger_1");
            first.Manager.LocalPlayer.SetIcon(0, 3);
            first.Manager.LocalPlayer.SetCountry("de");
            first.Manager.LocalPlayer.SetCustomData("hero", "knight");
            Assert.True(first.State.IsChanged);
            // The state object outlives its client and is handed to the second one, which plays
            // the part of a saved game loaded at the next start.
            saved = first.State;
        }

        // The second client is built after the restart, so it takes the address the backend has by
        // then.
        await server.RestartAsync();
        using var second = new GameServerClient(server.BaseAddress, state: saved);
        // No request has been sent by the second client yet, so this nick can only come from the
        // saved state.
        Assert.Equal("Ärger_1", second.Manager.LocalPlayer!.Nick);
        // The upload succeeds only if the restarted backend still knows the player and accepts the
        // saved private key, so this checks both sides at once.
        Assert.True((await second.Manager.UpdatePlayerAsync()).Success);

        var record = Assert.Single((await second.Manager.GetPlayersAsync([second.Manager.LocalPlayer.PlayerId])).Result!);
        Assert.Equal(("Ärger_1", "de", 3), (record.Nick, record.Country, record.Icon!.Id));
        Assert.Equal("knight", record.CustomData!["hero"]);
    }

    /// <summary>
    /// German writes 1234.5 as "1234,5". If the client formatted the signed numbers with the
    /// current culture, its text would differ from the invariant one and the upload would be
    /// refused.
    /// </summary>
    [Fact]
    public async Task ScoreAndCrystalsAreSignedInTheInvariantFormOnAnyCulture()
    {
        await using var server = await GameServerBackend.StartAsync();
        using var client = new GameServerClient(server.BaseAddress);
        await client.Manager.Init();
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            client.Manager.LocalPlayer!.SetGearScore(1234.5);
            var updated = await client.Manager.UpdatePlayerAsync();
            Assert.True(updated.Success, updated.ErrorMessage);
        }
        finally
        {
            // Restored in a finally block so that a failed assertion does not leave the German
            // culture set, and so that the read-back below runs under the former one.
            CultureInfo.CurrentCulture = culture;
        }

        var record = Assert.Single((await client.Manager.GetPlayersAsync([client.Manager.LocalPlayer.PlayerId])).Result!);
        Assert.Equal(1234.5, record.GearScore);
    }

    [Fact]
    public async Task AnOfflineFirstStartLogsAndGoesOnWithoutAPlayer()
    {
        // Starting a backend and disposing it at once yields a well-formed address on which
        // nothing answers any more, which is how the offline start is produced.
        var server = await GameServerBackend.StartAsync();
        var address = server.BaseAddress;
        await server.DisposeAsync();
        using var log = new LogCapture();
        using var client = new GameServerClient(address);

        // Init succeeds although no player could be created: being offline is logged and must not
        // stop the game from starting.
        Assert.True((await client.Manager.Init()).Success);

        Assert.Null(client.Manager.LocalPlayer);
        Assert.Empty(client.Analytics.Profiles);
        Assert.True(log.Contains("[GameServerManager] "));
    }

    [Fact]
    public async Task AFailedFetchAfterAGoodUploadIsLoggedAndStillSucceeds()
    {
        await using var server = await GameServerBackend.StartAsync(routes =>
        {
            // Creating and updating work while fetching answers 500, so the only step that can
            // fail is the one after a good upload.
            MapFakeCreateAndUpdate(routes, new Counter());
            routes.MapPost("/fake/player/getByIds", http =>
            {
                http.Response.StatusCode = StatusCodes.Status500InternalServerError;
                return Task.CompletedTask;
            });
        });
        using var log = new LogCapture();
        using var client = new GameServerClient(server.BaseAddress, "fake");

        Assert.True((await client.Manager.Init()).Success);
        // Cleared so that the check below shows the second upload, whose fetch fails too, leaving
        // the state unmarked.
        client.State.SetChanged(false);
        var again = await client.Manager.UpdatePlayerAsync();

        Assert.True(again.Success, again.ErrorMessage);
        Assert.False(client.State.IsChanged);
        Assert.True(log.Contains("[GameServerManager] 500: "));
        // One report comes from the upload inside Init and one from the explicit call. A failed
        // fetch does not hold the report back.
        Assert.Equal(2, client.Analytics.Profiles.Count);
    }

    /// <summary>
    /// Creation works and the upload fails. The HTTP status becomes the error code, the created
    /// player "p1" is kept for a later try, and no profile is reported because that needs a good
    /// upload.
    /// </summary>
    [Fact]
    public async Task AFailedUploadIsReturnedAndNotReported()
    {
        await using var server = await GameServerBackend.StartAsync(routes =>
        {
            routes.MapPost("/broken/player/create", http => BackendAnswer.Ok(http, "player/create", new CreatedPlayerServerData { PlayerId = "p1", PrivateKey = "k1" }));
            routes.MapPost("/broken/player/update", http =>
            {
                http.Response.StatusCode = StatusCodes.Status500InternalServerError;
                return Task.CompletedTask;
            });
        });
        using var client = new GameServerClient(server.BaseAddress, "broken");

        var updated = await client.Manager.UpdatePlayerAsync();

        Assert.Equal(500, updated.ErrorCode);
        Assert.Equal("p1", client.Manager.LocalPlayer!.PlayerId);
        Assert.Empty(client.Analytics.Profiles);
    }

    [Fact]
    public async Task TwoUploadsAtOnceCreateOnePlayer()
    {
        // Counts the create requests that reach the server, which is the only place where a second
        // creation would show.
        var creates = new Counter();
        await using var server = await GameServerBackend.StartAsync(routes =>
        {
            MapFakeCreateAndUpdate(routes, creates);
            routes.MapPost("/fake/player/getByIds", http => BackendAnswer.Ok(http, "player/getByIds", new GetPlayersServerData()));
        });
        using var client = new GameServerClient(server.BaseAddress, "fake");

        // Both calls start before either is awaited and neither finds a player, so the second has
        // to wait for the first one's creation instead of sending its own.
        var results = await Task.WhenAll(client.Manager.UpdatePlayerAsync(), client.Manager.UpdatePlayerAsync());

        Assert.All(results, result => Assert.True(result.Success, result.ErrorMessage));
        Assert.Equal(1, creates.Value);
    }

    [Fact]
    public async Task AnEmptyIdListAsksNothing()
    {
        // The address is a closed port: any request would fail.
        using var client = new GameServerClient("http://127.0.0.1:9/");

        // Null and an empty array are treated alike: both give a successful, empty result without
        // a request.
        foreach (var ids in new[] { null, Array.Empty<string>() })
        {
            var players = await client.Manager.GetPlayersAsync(ids);
            Assert.True(players.Success);
            Assert.Empty(players.Result!);
        }
    }

    /// <summary>
    /// A relative URL loses its outer slashes and is appended to the backend's address, path
    /// included: "/gs/" on ".../base/" gives ".../base/gs". An absolute https URL wins over the
    /// backend and loses its trailing slash. Without a backend a relative URL resolves to an empty
    /// string. A file URL does not count as absolute here and is appended like any other relative
    /// text.
    /// </summary>
    [Theory]
    [InlineData("gs", "http://127.0.0.1:5000/", "http://127.0.0.1:5000/gs")]
    [InlineData("/gs/", "http://127.0.0.1:5000/base/", "http://127.0.0.1:5000/base/gs")]
    [InlineData("https://example.test/gs/", "http://127.0.0.1:5000/", "https://example.test/gs")]
    [InlineData("gs", "", "")]
    [InlineData("", "", "")]
    [InlineData("file:///etc/gs", "http://127.0.0.1:5000/", "http://127.0.0.1:5000/file:///etc/gs")]
    public void ARelativeAddressResolvesAgainstTheBackend(string serverUrl, string backend, string expected) =>
        Assert.Equal(expected, GameServerProtocol.ResolveAddress(serverUrl, backend));

    /// <summary>
    /// Server data may only be merged into the player with the same id; for any other id UpdateData
    /// throws and names both.
    /// </summary>
    [Fact]
    public void UpdateDataRefusesAnotherPlayerAndFillsGaps()
    {
        var local = new LocalPlayer { PlayerId = "a" };
        var error = Assert.Throws<ArgumentException>(() => local.UpdateData(new ServerPlayer { PlayerId = "b" }));
        Assert.StartsWith("PlayerId a != data.PlayerId b", error.Message, StringComparison.Ordinal);

        // Gaps in the server's data are filled with defaults: an empty nick becomes "player_" plus
        // the id, here "player_a", an empty country becomes "unk", and a missing icon becomes one
        // with id -1.
        local.UpdateData(new ServerPlayer { PlayerId = "a", Nick = string.Empty, Country = string.Empty, Icon = null, CustomData = new() { ["k"] = "v" } });
        Assert.Equal(("player_a", "unk", -1, "v"), (local.Nick, local.Country, local.Icon!.Id, local.CustomData!["k"]));
    }

    /// <summary>
    /// Maps the two routes an upload needs and numbers the created players "p1", "p2" and so on, so
    /// a second creation would also hand out a different id.
    /// </summary>
    private static void MapFakeCreateAndUpdate(Microsoft.AspNetCore.Routing.IEndpointRouteBuilder routes, Counter creates)
    {
        routes.MapPost("/fake/player/create", async http =>
        {
            // Counted on arrival, before the delay, so overlapping requests are both seen.
            var number = creates.Next();

            // Slow enough that a second caller arrives while the first creation is still on its way.
            await Task.Delay(50);
            await BackendAnswer.Ok(http, "player/create", new CreatedPlayerServerData { PlayerId = "p" + number, PrivateKey = "k" });
        });
        routes.MapPost("/fake/player/update", http => BackendAnswer.Ok(http, "player/update", new UpdatePlayerServerData()));
    }

    /// <summary>
    /// Request handlers can run on several threads at once while the test reads the count, hence
    /// the interlocked increment and the volatile read.
    /// </summary>
    private sealed class Counter
    {
        private int value;

        public int Value => Volatile.Read(ref value);

        /// <summary>
        /// Returns the value after the increment, so the first caller gets 1.
        /// </summary>
        public int Next() => Interlocked.Increment(ref value);
    }
}
