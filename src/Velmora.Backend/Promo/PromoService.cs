/*
 * Serves the list of banners as JSON and each banner's icon as PNG. Map creates one BannerStore,
 * starts seeding in the background and registers two GET routes, which share the seeding task and
 * await it before they read the store. List puts an address into each entry that leads the client
 * back to the icon route.
 */
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Newtonsoft.Json;
using Platform;
using Platform.Logging;

namespace Velmora.Backend.Promo;

/// <summary>
/// The maker's other games under "promo/": "banners" lists them with each icon's address, "icons/ID.png" serves the
/// icon. The games come from the database, seeded once from content/backend/banners.json.
/// </summary>
public sealed class PromoService(string? seedPath = null) : IBackendService
{
    /// <summary>
    /// Both paths have no leading slash: Map adds it for routing, and List adds it when it builds
    /// icon addresses. Because Icons is used in both places, the addresses sent out follow the
    /// route.
    /// </summary>
    public const string Banners = "promo/banners";
    public const string Icons = "promo/icons";

    /// <summary>The service seeded from the shipped content.</summary>
    public static PromoService FromContent() => new(Path.Combine(Application.DataPath, "content", "backend", "banners.json"));

    /// <summary>
    /// Without a seed path the task is complete from the start, and the routes serve whatever the
    /// database already holds.
    /// </summary>
    public void Map(IEndpointRouteBuilder routes, BackendContext context)
    {
        var store = new BannerStore(context.Database, context.Options.Clock);

        // Drawing the icons takes long on a fresh data folder; the backend listens meanwhile and the answers wait.
        var seeding = seedPath is null ? Task.CompletedTask : Task.Run(() => Seed(store, seedPath));
        routes.MapGet("/" + Banners, async http =>
        {
            // Awaiting the same task again is cheap once it has finished. It does not rethrow a
            // seeding error, because Seed catches them.
            await seeding;
            await List(http, store);
        });
        // The int constraint belongs to the route, so an address whose id is not a whole number
        // does not match and never reaches this handler.
        routes.MapGet("/" + Icons + "/{id:int}.png", async (HttpContext http, int id) =>
        {
            await seeding;
            await Icon(http, store, id);
        });
    }

    // A seed that fails leaves the games already stored; it is not worth a dead backend.
    private static void Seed(BannerStore store, string seedPath)
    {
        // Everything is caught because each request awaits this task: an exception that escaped
        // would be thrown again in every one of them.
        try
        {
            store.SeedOnce(seedPath);
        }
        catch (Exception exception)
        {
            Log.Warning(LogTag.Of<BannerStore>() + "Seeding banners failed: " + exception.Message);
        }
    }

    private static Task List(HttpContext http, BannerStore store)
    {
        var request = http.Request;
        // Built from the scheme, host and path base of the request itself, so icons are fetched
        // through the same address that the client used for the list. For banner 7 the result ends
        // in "promo/icons/7.png".
        var iconBase = request.Scheme + "://" + request.Host.ToUriComponent() + request.PathBase.ToUriComponent() + "/" + Icons + "/";
        var banners = store.List().Select(banner => new BannerAnswer
        {
            BannerId = banner.BannerId,
            UrlShema = banner.UrlShema,
            Link = banner.Link,
            Name = banner.Name,
            Date = banner.Date,
            Img = iconBase + banner.BannerId.ToString(CultureInfo.InvariantCulture) + ".png",
            IsBig = banner.IsBig,
        }).ToList();
        return BackendAnswer.Ok(http, Banners, new PageAnswer { PageName = "settings", Banners = banners });
    }

    private static async Task Icon(HttpContext http, BannerStore store, int id)
    {
        // The store gives null for an unknown id, which is answered with a bare 404 and no JSON
        // body.
        if (store.Icon(id) is not { } png)
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        http.Response.ContentType = "image/png";
        http.Response.ContentLength = png.Length;
        await http.Response.Body.WriteAsync(png, http.RequestAborted);
    }

    /// <summary>
    /// With OptIn only the marked properties are written, under the names given in JsonProperty.
    /// Those strings are what clients read, so the C# names may change but the strings may not.
    /// </summary>
    [JsonObject(MemberSerialization.OptIn)]
    private sealed class PageAnswer
    {
        [JsonProperty("page_name")]
        public string PageName { get; set; } = string.Empty;

        [JsonProperty("banners")]
        public List<BannerAnswer> Banners { get; set; } = [];
    }

    [JsonObject(MemberSerialization.OptIn)]
    private sealed class BannerAnswer
    {
        [JsonProperty("banner_id")]
        public int BannerId { get; set; }

        [JsonProperty("url_shema")]
        public string UrlShema { get; set; } = string.Empty;

        [JsonProperty("link")]
        public string Link { get; set; } = string.Empty;

        [JsonProperty("name")]
        public string Name { get; set; } = string.Empty;

        [JsonProperty("date")]
        public DateTime Date { get; set; }

        /// <summary>
        /// Not stored with the banner: List computes it for each request.
        /// </summary>
        [JsonProperty("img")]
        public string Img { get; set; } = string.Empty;

        [JsonProperty("is_big")]
        public bool IsBig { get; set; }
    }
}
