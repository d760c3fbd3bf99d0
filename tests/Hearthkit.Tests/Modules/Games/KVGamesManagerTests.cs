/*
 * Runs the games manager against a local HTTP server and checks listing, icon caching, retries and
 * the cases in which it asks for nothing. A test starts the server through Start, builds a manager
 * on it through Manager, awaits Init and, where work is expected, runs frames until IsProcess is
 * false. The handlers count their hits, and those counts together with the files in the temporary
 * folder show what was fetched and what came from the cache.
 */
using BackendTestKit;
using Hearthkit.Adapters;
using Hearthkit.Modules.Games;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;
using Platform.Rendering;
using TestKit;

namespace Hearthkit.Tests.Modules.Games;

// Frames advance the 5 s retry waits; the failure cases read the process-wide log.
[Collection("Engine")]
public sealed class KVGamesManagerTests : IDisposable
{
    private readonly HeadlessDriver driver = new();
    private readonly TempDataFolder cache = new();
    private int listHits;
    private int iconHits;

    private TestBackend? backend;

    // The engine's main loop is this thread's context, so the server is started and stopped through the driver.
    public void Dispose()
    {
        // A test may have failed before it called Start, so there may be no server to stop.
        if (backend is not null)
        {
            driver.Complete(backend.DisposeAsync().AsTask());
        }

        cache.Dispose();
    }

    private TestBackend Start(Action<Microsoft.AspNetCore.Routing.IEndpointRouteBuilder> routes) =>
        backend = driver.Complete(TestBackend.StartAsync(routes)).GetAwaiter().GetResult();

    [Fact]
    public async Task TheListAndItsIconsArriveOnceAndFreshIconsAreReadFromTheirFiles()
    {
        // Banner 1 is listed twice. It must appear once in the result and its icon must be
        // requested once, which gives one list hit and two icon hits.
        var server = Start(routes => Serve(routes, BannerList(1, 2, 1), Png()));
        var state = new KVGamesState();
        var manager = Manager(server, state);

        Assert.True((await driver.Complete(manager.Init())).Success);
        driver.WaitUntil(() => !manager.IsProcess, "the list and icon cycles");
        var banners = (await driver.Complete(manager.GetActiveBannerIds()));
        Assert.Equal([1, 2], banners.Select(b => b.banner_id));
        Assert.Equal((1, 2), (listHits, iconHits));
        Assert.True(File.Exists(Path.Combine(cache.Path, "1.png")));
        // Update times are kept by banner id as text. The second manager below gets the same state
        // and folder, and so can tell how old the icons are.
        Assert.Equal(["1", "2"], state.BannersUpdateTime.Keys.Order());

        var sprite = (await driver.Complete(manager.GetSprite(banners[0])));
        Assert.True(sprite.Success, sprite.ErrorMessage);
        Assert.Equal((4f, 4f), (sprite.Result!.Size.X, sprite.Result.Size.Y));

        // A later start within the icons' time to live lists again but downloads nothing.
        var later = Manager(server, state);
        await driver.Complete(later.Init());
        driver.WaitUntil(() => !later.IsProcess, "the second start's list");
        var again = (await driver.Complete(later.GetSprite(banners[1])));
        Assert.True(again.Success, again.ErrorMessage);
        // The list count rose from 1 to 2 while the icon count stayed at 2, so the second
        // manager's sprite came from the saved file.
        Assert.Equal((2, 2), (listHits, iconHits));
    }

    public static TheoryData<string> BrokenLists => new() { "500", "not json", "closed" };

    [Theory]
    [MemberData(nameof(BrokenLists))]
    public async Task ABrokenListIsTriedThreeTimesFiveSecondsApartThenCallersGoOn(string fault)
    {
        var server = Start(routes => routes.MapGet("/promo/banners", async http =>
        {
            listHits++;
            if (fault == "500")
            {
                http.Response.StatusCode = 500;
                return;
            }

            await http.Response.WriteAsync("<html>not json</html>");
        }));
        var manager = Manager(server, new KVGamesState());
        if (fault == "closed")
        {
            // The server is stopped before Init, so no request reaches the handler; that is why
            // this case expects zero hits below.
            await driver.Complete(server.StopAsync().AsTask());
        }

        await driver.Complete(manager.Init());
        // Init returns while the attempts are still running. The clock is read after it, and both
        // 5 s waits must still lie ahead to reach the lower bound of 10.
        var started = Platform.Time.UnscaledElapsed;
        driver.WaitUntil(() => !manager.IsProcess, "three attempts", seconds: 60);

        // Two 5 s waits of frame time; the three requests' own time counts too, and the wait's frames run at a
        // millisecond or two of wall time each, so a loaded machine's slow request adds seconds of frame time.
        Assert.InRange(Platform.Time.UnscaledElapsed - started, 10, 40);
        Assert.Equal(fault == "closed" ? 0 : 3, listHits);
        Assert.Empty((await driver.Complete(manager.GetActiveBannerIds())));
    }

    [Theory]
    [InlineData(false, "promo/banners")]
    [InlineData(true, "")]
    public async Task AnOffModuleOrAnEmptyAddressAsksNothing(bool enabled, string address)
    {
        var server = Start(routes => Serve(routes, BannerList(1), Png()));
        var manager = Manager(server, new KVGamesState(), enabled, address);

        await driver.Complete(manager.Init());

        // With the module off or no address, IsProcess is already false after Init, without a
        // wait.
        Assert.False(manager.IsProcess);
        Assert.Empty((await driver.Complete(manager.GetActiveBannerIds())));
        Assert.Equal(0, listHits);
    }

    [Fact]
    public async Task AnIconThatIsNoPngGivesNoSpriteAndNoFile()
    {
        // The icon request itself succeeds, so it is the bytes that are turned down, and they must
        // not be left in the cache folder either.
        var server = Start(routes => Serve(routes, BannerList(7), "GIF89a not a png"u8.ToArray()));
        var manager = Manager(server, new KVGamesState());
        await driver.Complete(manager.Init());
        driver.WaitUntil(() => !manager.IsProcess, "the cycles");

        var banner = Assert.Single((await driver.Complete(manager.GetActiveBannerIds())));
        var sprite = (await driver.Complete(manager.GetSprite(banner)));

        Assert.Equal((-1L, "Texture not found"), (sprite.ErrorCodeOrDefault, sprite.ErrorMessage));
        Assert.False(File.Exists(Path.Combine(cache.Path, "7.png")));
        Assert.Equal("Data not found", (await driver.Complete(manager.GetSprite(null))).ErrorMessage);
    }

    private KVGamesManager Manager(TestBackend server, KVGamesState state, bool enabled = true, string address = "promo/banners")
    {
        // TimeToLive is far longer than a test runs, so an icon does not expire between two
        // managers.
        var config = new KVGamesConfig { Enabled = enabled, AndroidUrl = address, TimeoutLoadIcon = 5, TimeToLive = 3600 };
        var manager = new KVGamesManager(config, state) { FileSaveUtils = new FileSaveUtils(cache.Path) };
        var builder = new Platform.Di.ContainerBuilder();
        builder.RegisterInstance<IZELTConnectionConfig>(new TestConnection(server.BaseAddress.AbsoluteUri));
        // Config and state are passed by hand; the container only supplies the connection settings
        // with the server's address.
        builder.Build().Inject(manager);
        return manager;
    }

    /// <summary>
    /// "ICON/" is a placeholder. The handler in Serve replaces it with the host of the incoming
    /// request, so the icon links lead back to the same server.
    /// </summary>
    private string BannerList(params int[] ids) => JsonConvert.SerializeObject(new
    {
        response = new
        {
            page_name = "settings",
            banners = ids.Select(id => new { banner_id = id, name = "Game " + id, link = "com.test.g" + id, img = "ICON/" + id + ".png" }),
        },
    });

    private void Serve(Microsoft.AspNetCore.Routing.IEndpointRouteBuilder routes, string list, byte[] icon)
    {
        routes.MapGet("/promo/banners", async http =>
        {
            listHits++;
            var baseAddress = http.Request.Scheme + "://" + http.Request.Host + "/icons/";
            await http.Response.WriteAsync(list.Replace("ICON/", baseAddress, StringComparison.Ordinal));
        });
        routes.MapGet("/icons/{name}", async http =>
        {
            iconHits++;
            await http.Response.Body.WriteAsync(icon);
        });
    }

    /// <summary>
    /// 4 by 4 pixels of 4 bytes each make the 64 bytes, and the test expects the same 4 by 4 size
    /// from the sprite.
    /// </summary>
    private static byte[] Png() => PngCodec.Encode(new Texture("icon", 4, 4, Enumerable.Repeat((byte)200, 64).ToArray()));
}
