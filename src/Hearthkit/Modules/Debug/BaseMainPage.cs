using Platform.Assets;
using Platform.Debugging;
using Platform.Rendering;

namespace Hearthkit.Modules.Debug;

/// <summary>
/// The debug sheet's first page as the game fills it: the derived page adds its links in <see cref="Init()"/>; the
/// sprites of the links live until the next <see cref="Init(DebugPage)"/> or <see cref="Dispose"/>.
/// </summary>
public abstract class BaseMainPage : IDisposable
{
    private AddressablesContainer<Sprite>? spritesLoader;

    public DebugPage? InitialPage { get; private set; }

    /// <summary>Where the link icons load from; none loads none.</summary>
    public IAssetProvider? Assets { get; set; }

    public AddressablesContainer<Sprite>? SpritesLoader => spritesLoader ??= Assets is null ? null : new AddressablesContainer<Sprite>(Assets);

    public async Task Init(DebugPage initialPage)
    {
        Dispose();
        InitialPage = initialPage;
        initialPage.ClearCells();
        await Init();
        initialPage.Sheet?.Reload();
    }

    /// <summary>A link from the initial page to a page of type <typeparamref name="TPage"/>.</summary>
    public async Task<int> AddPage<TPage>(string text, AssetReference? iconKey = null, string? subText = null, string? titleOverride = null, Action<int, TPage>? onLoad = null)
        where TPage : DebugPage, new()
    {
        var page = InitialPage ?? throw new InvalidOperationException("AddPage before Init: the main page has no initial page yet.");
        var icon = iconKey is { } key && SpritesLoader is { } loader ? await loader.LoadAsset(key) : null;
        return page.AddPageLink(text, icon, subText, titleOverride, onLoad);
    }

    public void Dispose()
    {
        spritesLoader?.Dispose();
        GC.SuppressFinalize(this);
    }

    protected abstract Task Init();
}
