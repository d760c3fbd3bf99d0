/*
 * Checks over HTTP how the promo service fills its banner list from a seed file and serves the
 * list and its icons. Start maps the service on a test backend whose database lies under the
 * test's own temporary directory, and Ids reads back the listed banner ids. Two tests start a
 * second server on that same database with a changed seed file, to see whether the seed is read
 * again.
 */
using System.Net;
using BackendTestKit;
using Newtonsoft.Json.Linq;
using Platform.Rendering;
using Velmora.Backend.Promo;

namespace Velmora.Backend.Tests;

public sealed class PromoServiceTests : IDisposable
{
    private static readonly HttpClient http = new();
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "velmora-promo-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws when the directory is missing, as it is when a test fails before
        // anything has been written.
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, true);
        }
    }

    [Fact]
    public async Task TheShippedGamesAreListedInOrderWithIconsThatArePngs()
    {
        await using var server = await Start(Path.Combine(AppContext.BaseDirectory, "content", "backend", "banners.json"));

        var page = JObject.Parse(await http.GetStringAsync(server.Url(PromoService.Banners)));
        var banners = (JArray)page["response"]!["banners"]!;

        // Compares the sequence, so the order counts as well as the ids.
        Assert.Equal([101, 102, 103], banners.Select(b => (int)b["banner_id"]!));
        Assert.All(banners, b => Assert.False(string.IsNullOrEmpty((string?)b["link"])));
        // The img value is requested as it stands. The client has no base address, so the service
        // must give an absolute URL.
        var icon = await http.GetByteArrayAsync((string)banners[0]["img"]!);
        var texture = PngCodec.Decode(icon, "icon");
        Assert.Equal((BannerStore.IconSide, BannerStore.IconSide), (texture!.Width, texture.Height));

        // GetAsync hands back a 404 as a response, where GetByteArrayAsync would throw.
        var missing = await http.GetAsync(server.Url(PromoService.Icons + "/999.png"));
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
    }

    [Fact]
    public async Task TheSeedIsTakenOnceAndAGameWithABrokenIconIsSkipped()
    {
        var seed = Path.Combine(dataDir, "seed", "banners.json");
        Directory.CreateDirectory(Path.GetDirectoryName(seed)!);
        File.WriteAllText(Path.Combine(dataDir, "seed", "ok.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect width=\"10\" height=\"10\" fill=\"#5BBF4A\"/></svg>");
        // An unclosed tag is not well-formed XML, so this icon cannot be drawn and banner 2 must
        // drop out while banner 1 stays.
        File.WriteAllText(Path.Combine(dataDir, "seed", "broken.svg"), "<svg");
        File.WriteAllText(seed, """[{"banner_id": 1, "name": "One", "link": "a.one", "icon": "ok.svg"}, {"banner_id": 2, "name": "Two", "link": "a.two", "icon": "broken.svg"}]""");

        // The block disposes the first server before the second one opens the same database.
        await using (var first = await Start(seed))
        {
            var ids = await Ids(first);
            Assert.Equal([1], ids);
        }

        // The file now holds only banner 3, so an answer of 1 shows that the list came from the
        // database and the seed was not read again.
        File.WriteAllText(seed, """[{"banner_id": 3, "name": "Three", "link": "a.three", "icon": "ok.svg"}]""");
        await using var second = await Start(seed);
        var kept = await Ids(second);
        Assert.Equal([1], kept);
    }

    [Fact]
    public async Task ASeedThatFailedLeavesTheBackendAnsweringAndIsTakenAgainOnTheNextStart()
    {
        var seed = Path.Combine(dataDir, "seed", "banners.json");
        Directory.CreateDirectory(Path.GetDirectoryName(seed)!);
        File.WriteAllText(Path.Combine(dataDir, "seed", "ok.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect width=\"10\" height=\"10\"/></svg>");
        // The JSON breaks off inside the first object, so reading the seed fails as a whole.
        File.WriteAllText(seed, """[{"banner_id": 1, "name": "One", """);

        await using (var first = await Start(seed))
        {
            // Ids throws on any status that is not a success, so an empty list also proves that
            // the backend still answers.
            Assert.Empty(await Ids(first));
        }

        File.WriteAllText(seed, """[{"banner_id": 1, "name": "One", "link": "a.one", "icon": "ok.svg"}]""");
        await using var second = await Start(seed);
        var ids = await Ids(second);
        Assert.Equal([1], ids);
    }

    private async Task<TestBackend> Start(string seed)
    {
        // The path is the same for each Start within a test, which is what lets a second server
        // find what the first one stored.
        var context = new BackendContext(Path.Combine(dataDir, "db"), new BackendOptions());
        return await TestBackend.StartAsync(routes => new PromoService(seed).Map(routes, context));
    }

    private static async Task<int[]> Ids(TestBackend server) =>
        ((JArray)JObject.Parse(await http.GetStringAsync(server.Url(PromoService.Banners)))["response"]!["banners"]!)
        .Select(b => (int)b["banner_id"]!).ToArray();
}
