/*
 * Follows the apply button from the tap to the server and back: the sheet's values are uploaded,
 * then the sheet closes, or it stays open if the upload failed. Rig ties one headless driver, one
 * backend, one client and the sheet together, and the sheet works on the client's own manager.
 * Waiting has to go through the driver, by Run or WaitUntil, because the client's continuations
 * need its frames; blocking the test thread would stall them. Successful uploads are confirmed by
 * fetching the record from the server again.
 */
using BackendTestKit;
using Hearthkit.Modules.GameServer;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using TestKit;
using Velmora.Backend;

namespace Hearthkit.Tests.Modules.GameServer.Register;

// Uploads go over HTTP to the stand-in backend; the screen's continuations run on the headless engine's frames.
[Collection("Engine")]
public sealed class PlayerRegisterApplyTests
{
    [Fact]
    public void ApplyUploadsTheNameIconAndCountryAndClosesTheSheet()
    {
        using var rig = new Rig(null, "gs", icons: 4);
        // Init gives the client a profile first, so this case covers the update of an existing
        // player; the next one covers the missing profile.
        Assert.True(rig.Run(rig.Client.Manager.Init()).Success);
        var (f, client) = (rig.Screens, rig.Client);
        var screen = f.Show();

        f.EnterName(screen, "Hedgehog");
        // A new profile's icon id is -1, which opens the picker on 0, so two taps on next select
        // icon 2, the id expected in the record.
        f.Tap(screen.IconSelector!.NextButton!);
        f.Tap(screen.IconSelector.NextButton!);
        // The strip must stand still before the tap. It opens on "us", which leaves "gb" in view
        // at its right edge.
        f.Settle(screen);
        f.TapCountry(screen, "gb");
        f.Settle(screen);
        f.Tap(screen.ApplyButton!);
        // Checked before any further frame is run: applying starts with the tap and locks the
        // input field until the upload has ended.
        Assert.True(screen.IsApplying);
        Assert.False(screen.InputField!.Interactable);
        f.Driver.WaitUntil(() => !screen.IsShowed, "the sheet closes after the upload");

        var player = client.Manager.LocalPlayer!;
        var fetched = rig.Run(client.Manager.GetPlayersAsync([player.PlayerId]));
        var record = Assert.Single(fetched.Result!);
        Assert.Equal(("Hedgehog", 0, 2, "gb"), (record.Nick, record.Icon!.Type, record.Icon.Id, record.Country));
    }

    /// <summary>
    /// Init is not called, so there is no local player when the sheet opens. The name still has to
    /// arrive, which means it is uploaded after the player has been created.
    /// </summary>
    [Fact]
    public void WithoutAProfileApplyCreatesItFirstAndTheSheetShowsTheFirstIcon()
    {
        using var rig = new Rig(null, "gs", icons: 4);
        var (f, client) = (rig.Screens, rig.Client);
        var screen = f.Show();
        Assert.Equal(0, screen.IconSelector!.SelectedIndex);

        f.EnterName(screen, "Newcomer");
        f.Tap(screen.ApplyButton!);
        f.Driver.WaitUntil(() => !screen.IsShowed, "the sheet closes after the upload");

        var player = client.Manager.LocalPlayer!;
        var fetched = rig.Run(client.Manager.GetPlayersAsync([player.PlayerId]));
        Assert.Equal("Newcomer", Assert.Single(fetched.Result!).Nick);
    }

    // Without a profile the failure is the creating upload's, after which nothing on the sheet has changed yet.
    [Theory]
    [InlineData(true, "Error code: 500")]
    [InlineData(false, null)]
    public void AFailedUploadLeavesTheSheetOpenIdleAndEditableWithTheErrorCode(bool registered, string? error)
    {
        // Raised by the server's handlers while the test thread reads it, hence the interlocked
        // and volatile access.
        var requests = 0;
        using var rig = new Rig(routes => Broken(routes, () => Interlocked.Increment(ref requests)), "broken", registered: registered);
        var f = rig.Screens;
        var screen = f.Show();

        f.EnterName(screen, "Hedgehog");
        f.Tap(screen.ApplyButton!);
        f.Driver.WaitUntil(() => !screen.IsApplying, "the upload fails");
        f.Driver.Step(2);

        Assert.True(screen.IsShowed);
        Assert.False(screen.ApplyButton!.IsLoading);
        Assert.True(screen.InputField!.Interactable);
        Assert.Equal(error is not null, screen.ErrorInputView!.IsError);
        Assert.Equal(error ?? string.Empty, screen.ErrorInputView.ErrorMessage);

        // The second upload may fail again within the tap's own frames, so it is seen by the request it sends.
        var before = Volatile.Read(ref requests);
        f.Tap(screen.ApplyButton);
        f.Driver.WaitUntil(() => Volatile.Read(ref requests) > before, "a second try is taken");
    }

    [Fact]
    public void TapsWhileAnUploadRunsAreIgnored()
    {
        // Holds the update request open until the test lets it go. Asynchronous continuations keep
        // SetResult from running the handler's remainder on the test thread.
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var updates = 0;
        using var rig = new Rig(routes =>
        {
            routes.MapPost("/slow/player/create", http => BackendAnswer.Ok(http, "player/create", new CreatedPlayerServerData { PlayerId = "p1", PrivateKey = "k1" }));
            routes.MapPost("/slow/player/update", async http =>
            {
                // Counted before the wait, so the test can tell that a request has arrived while
                // its answer is still held back.
                Interlocked.Increment(ref updates);
                await release.Task;
                await BackendAnswer.Ok(http, "player/update", new UpdatePlayerServerData());
            });
            routes.MapPost("/slow/player/getByIds", http => BackendAnswer.Ok(http, "player/getByIds", new GetPlayersServerData()));
        }, "slow", registered: true);
        var f = rig.Screens;
        var screen = f.Show();
        f.EnterName(screen, "Hedgehog");

        f.Tap(screen.ApplyButton!);
        // The extra taps must fall into a running upload, so the test first waits until the server
        // holds the request.
        f.Driver.WaitUntil(() => Volatile.Read(ref updates) == 1, "the first upload reaches the server");
        f.Tap(screen.ApplyButton!);
        f.Tap(screen.ApplyButton!);
        release.SetResult();
        f.Driver.WaitUntil(() => !screen.IsShowed, "the sheet closes after the upload");

        Assert.Equal(1, Volatile.Read(ref updates));
    }

    // The engine's main loop is the test thread's context, so the server is started and stopped through the driver.
    private sealed class Rig : IDisposable
    {
        private readonly GameServerBackend server;

        // A registered rig starts with the saved profile "p1", which only the tests' own routes know.
        public Rig(Action<IEndpointRouteBuilder>? routes, string serverUrl, int icons = 3, bool registered = false)
        {
            // The driver comes first because starting the server already needs its frames; the
            // same driver is later given to the fixture.
            var driver = new HeadlessDriver(1080, 1920);
            server = driver.Complete(GameServerBackend.StartAsync(routes)).GetAwaiter().GetResult();
            GameServerState? saved = null;
            if (registered)
            {
                saved = new GameServerState();
                saved.SetLocalPlayer(new LocalPlayer { PlayerId = "p1", PrivateKey = "k1" });
            }

            Client = new GameServerClient(server.BaseAddress, serverUrl, state: saved);
            Screens = new PlayerRegisterFixture(Client.Manager, icons, driver: driver);
        }

        public GameServerClient Client { get; }

        public PlayerRegisterFixture Screens { get; }

        /// <summary>
        /// Runs frames until the task is done and then returns its result, or throws its exception.
        /// </summary>
        public T Run<T>(Task<T> task) => Screens.Driver.Complete(task).GetAwaiter().GetResult();

        public void Dispose()
        {
            // The sheet goes first because it uses the client, then the client, then the server.
            // The fixture does not dispose the driver, so it can still run the server's shutdown.
            Screens.Dispose();
            Client.Dispose();
            Screens.Driver.Complete(server.DisposeAsync().AsTask());
        }
    }

    /// <summary>
    /// Creation succeeds and the upload fails with 500, so a profile exists after the first try
    /// even if there was none before. Both routes report the request before they answer.
    /// </summary>
    private static void Broken(IEndpointRouteBuilder routes, Action requested)
    {
        routes.MapPost("/broken/player/create", http =>
        {
            requested();
            return BackendAnswer.Ok(http, "player/create", new CreatedPlayerServerData { PlayerId = "p1", PrivateKey = "k1" });
        });
        routes.MapPost("/broken/player/update", http =>
        {
            requested();
            http.Response.StatusCode = StatusCodes.Status500InternalServerError;
            return Task.CompletedTask;
        });
    }
}
