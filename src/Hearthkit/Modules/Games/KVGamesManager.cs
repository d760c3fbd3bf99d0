/*
 * Loads a banner list and its icons in the background and serves both to the screens. Init starts
 * RepeatDataRequest without awaiting it; DataCycle fills activeDatas, queues banners with stale
 * icons in loadIconDatas and hands over to IconPasses. IsProcess stays true across that handover,
 * and GetActiveBannerIds and GetSprite wait for it to drop before they read. Icons pass through
 * FileSaveUtils, so what a pass downloads is found there when a sprite is asked for.
 */
using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Hearthkit.Common.Utils.Web;
using Platform;
using Platform.Di;
using Platform.Logging;
using Platform.Rendering;
using Platform.Tasks;

namespace Hearthkit.Modules.Games;

/// <summary>
/// Fetches the maker's other games at start-up: the banner list (three attempts 5 s apart), then the icons not
/// downloaded within their time to live (three passes), kept as PNG files. Start-up never waits for either.
/// </summary>
public sealed class KVGamesManager : IKVGamesManager, IManager
{
    private const int maxDataRequestCounter = 3;
    private const int maxTextureRequestCounter = 3;
    private const float errorTimeOut = 5;

    private readonly KVGamesConfig gamesConfig;
    private readonly KVGamesState state;
    private readonly List<BannerData> activeDatas = new();
    /// <summary>
    /// Banners whose icons are still to be fetched. One leaves the queue when its request succeeds,
    /// so those left after the last pass are tried again by a later cycle.
    /// </summary>
    private readonly List<BannerData> loadIconDatas = new();
    /// <summary>
    /// Sprites by banner key. Entries are not removed, so a sprite once made is returned for as
    /// long as the manager lives.
    /// </summary>
    private readonly Dictionary<string, Sprite> spritesCache = new(StringComparer.Ordinal);

    /// <summary>
    /// Optional: without it ListAddress is resolved with no backend address.
    /// </summary>
    [Inject(Optional = true)]
    private IZELTConnectionConfig? connection = null;

    /// <summary>
    /// Falls back to the system clock when no provider is registered.
    /// </summary>
    [Inject(Optional = true)]
    private TimeProvider timeProvider = TimeProvider.System;

    private int dataRequestCounter;
    private int textureIconsRequestCounter;

    public KVGamesManager(KVGamesConfig gamesConfig, KVGamesState state)
    {
        this.gamesConfig = gamesConfig;
        this.state = state;
    }

    /// <summary>The icon files; a test may point them elsewhere before <see cref="Init"/>.</summary>
    public FileSaveUtils FileSaveUtils { get; set; } = new();

    /// <summary>True while a list or icon cycle runs.</summary>
    public bool IsProcess { get; private set; }

    /// <summary>The banner list's address: the document's, resolved against the backend's when relative.</summary>
    public string ListAddress => ServiceAddress.Resolve(gamesConfig.AndroidUrl, connection?.ApiUrl);

    public Task<AsyncResult> Init()
    {
        KVGamesTemplates.Register(Engine.Current.Templates);
        RepeatDataRequest().Forget();
        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>
    /// Gives an empty list at once when the feature is off. Otherwise it waits for a running cycle
    /// and, if there are still no banners, runs one itself. It does not wait for the icons that
    /// this cycle may start.
    /// </summary>
    public async Task<IReadOnlyList<BannerData>> GetActiveBannerIds()
    {
        if (!gamesConfig.Enabled)
        {
            return [];
        }

        await GameTask.WaitWhile(() => IsProcess);
        if (activeDatas.Count == 0)
        {
            await RepeatDataRequest();
        }

        // A copy, because a later DataCycle clears and refills activeDatas while the caller may
        // still hold the list.
        return activeDatas.ToList();
    }

    /// <summary>
    /// Looks for the icon in order of cost: the sprite cache, the icon store's memory or file, then
    /// a download. A failure is not cached, so the next call tries again.
    /// </summary>
    public async Task<AsyncResult<Sprite>> GetSprite(BannerData? data)
    {
        if (data is null)
        {
            return new AsyncResult<Sprite>(-1, "Data not found");
        }

        // Waiting lets the icon passes finish first, so an icon they are fetching is not requested
        // a second time.
        await GameTask.WaitWhile(() => IsProcess);
        var key = KeyOf(data);
        if (spritesCache.TryGetValue(key, out var cached))
        {
            return new AsyncResult<Sprite>(cached);
        }

        var texture = FileSaveUtils.LoadTexture(key);
        if (texture is null)
        {
            var download = await GetTextureIconRequestAsync(data);
            texture = download.Success ? download.Result : null;
        }

        if (texture is null)
        {
            return new AsyncResult<Sprite>(-1, "Texture not found");
        }

        // The sprite covers the whole texture.
        var sprite = new Sprite("kvgames/" + key, texture, new Rect(0, 0, texture.Width, texture.Height), new System.Numerics.Vector2(texture.Width, texture.Height), new System.Numerics.Vector2(0.5f, 0.5f));
        spritesCache[key] = sprite;
        return new AsyncResult<Sprite>(sprite);
    }

    // A cycle that fails unexpectedly still ends, so nobody waits on it for ever.
    private async Task RepeatDataRequest()
    {
        try
        {
            await DataCycle();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Error(LogTag.Of<KVGamesManager>() + "The other games' list stopped: " + exception.Message);
            IsProcess = false;
        }
    }

    /// <summary>One list cycle: an attempt, a retry 5 s after a failure, and the icon cycle for banners whose icons are stale.</summary>
    private async Task DataCycle()
    {
        if (!gamesConfig.Enabled)
        {
            return;
        }

        // Counts attempts across the recursive calls. From 0, attempts 1 to 3 go ahead; the fourth
        // call resets the counter, releases the waiting readers and stops.
        if (++dataRequestCounter > maxDataRequestCounter)
        {
            dataRequestCounter = 0;
            IsProcess = false;
            return;
        }

        IsProcess = true;
        var result = await GetDataRequestAsync();
        if (!result.Success)
        {
            Log.Warning(LogTag.Of<KVGamesManager>() + "The other games' list did not arrive: " + result.ErrorMessage);
            // IsProcess stays true during the pause, so readers wait through the retries too.
            // Ignoring the time scale keeps the pause at 5 s even when the game is paused or
            // slowed.
            await GameTask.Delay(errorTimeOut, ignoreTimeScale: true);
            await DataCycle();
            return;
        }

        // The old list is cleared once a new one is at hand, so a failed request or an answer
        // without banners leaves it as it was.
        if (result.Result?.Banners is { } banners)
        {
            activeDatas.Clear();
            foreach (var banner in banners)
            {
                if (banner is not null && !activeDatas.Contains(banner))
                {
                    activeDatas.Add(banner);
                }
            }

            var now = Now();
            foreach (var banner in activeDatas)
            {
                var key = KeyOf(banner);
                // With a TimeToLive of 3600 and a stamp of 1000, the icon is fresh at 4599 (3599 <
                // 3600) and queued at 4600. With 0, a stamp counts as fresh only if it lies in the
                // future.
                if (state.BannersUpdateTime.TryGetValue(key, out var time) && now - time < gamesConfig.TimeToLive)
                {
                    continue;
                }

                state.SetBannerUpdateTime(key, now);
                if (!loadIconDatas.Contains(banner))
                {
                    loadIconDatas.Add(banner);
                }
            }
        }

        if (loadIconDatas.Count > 0)
        {
            RepeatTextureIconsRequest().Forget();
            // Returns with IsProcess still true; the icon cycle now owns the flag and clears it
            // when it ends.
            return;
        }

        IsProcess = false;
    }

    /// <summary>
    /// Needs its own catch: it is started without being awaited, so an exception here would not
    /// reach the one in RepeatDataRequest.
    /// </summary>
    private async Task RepeatTextureIconsRequest()
    {
        try
        {
            await IconPasses();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Error(LogTag.Of<KVGamesManager>() + "The other games' icons stopped: " + exception.Message);
            IsProcess = false;
        }
    }

    /// <summary>
    /// Goes through the queue until it is empty or three passes are done. Each pass retries just
    /// the icons that failed before; the fourth check resets the counter and leaves the rest
    /// queued.
    /// </summary>
    private async Task IconPasses()
    {
        while (loadIconDatas.Count > 0)
        {
            if (++textureIconsRequestCounter > maxTextureRequestCounter)
            {
                textureIconsRequestCounter = 0;
                IsProcess = false;
                return;
            }

            IsProcess = true;
            // Iterates over a copy because finished banners are removed from the queue inside the
            // loop.
            foreach (var banner in loadIconDatas.ToList())
            {
                if ((await GetTextureIconRequestAsync(banner)).Success)
                {
                    loadIconDatas.Remove(banner);
                }
            }
        }

        IsProcess = false;
    }

    private async Task<AsyncResult<BannersPage>> GetDataRequestAsync()
    {
        // Without an address no request is sent, and the result carries no page, which DataCycle's
        // null checks allow for.
        if (string.IsNullOrEmpty(gamesConfig.AndroidUrl))
        {
            return new AsyncResult<BannersPage>(result: null!);
        }

        var request = new NetworkGetRequest<BannersPage>(ListAddress, gamesConfig.TimeoutLoadIcon);
        return await request.StartWithResult();
    }

    /// <summary>
    /// Shared by the icon passes and GetSprite. A texture that arrives is saved under the banner's
    /// key before it is returned, so later lookups find it without a request.
    /// </summary>
    private async Task<AsyncResult<Texture?>> GetTextureIconRequestAsync(BannerData banner)
    {
        var key = KeyOf(banner);
        var request = new NetworkTextureRequest(banner.img, gamesConfig.TimeoutLoadIcon) { TextureName = "kvgame-" + key };
        var result = await request.Start();
        if (!result.Success)
        {
            Log.Warning(LogTag.Of<KVGamesManager>() + "The icon of game " + key + " did not arrive: " + result.ErrorMessage);
            return new AsyncResult<Texture?>(result);
        }

        if (request.Texture is { } texture)
        {
            FileSaveUtils.SaveTexture(texture, key);
        }

        // The texture may be null even after a successful request, so GetSprite checks for it
        // separately.
        return new AsyncResult<Texture?>(request.Texture);
    }

    /// <summary>
    /// Whole Unix seconds, the unit of TimeToLive and of the stored stamps.
    /// </summary>
    private long Now() => timeProvider.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// One key for the sprite cache, the stored stamps and the icon's file name: banner 42 gives
    /// "42" and the file 42.png. The invariant culture keeps it the same whatever the device's
    /// language.
    /// </summary>
    private static string KeyOf(BannerData banner) => banner.banner_id.ToString(CultureInfo.InvariantCulture);
}
