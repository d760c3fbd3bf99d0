using Hearthkit.Adapters.Modules.Configs;
using Platform.Assets;
using Platform.Debugging;
using Platform.Di;
using Platform.Rendering;
using R3;

namespace Hearthkit.Modules.Debug;

/// <summary>
/// A debug-sheet page of the game: its subscriptions and sprites end with it, and it can link pages with icons and pick
/// an entry of an entity configuration, each option with the entry's icon.
/// </summary>
public abstract class BaseDebugPage : DebugPage
{
    [Inject(Optional = true)]
    private IAssetProvider? assets = null;

    private AddressablesContainer<Sprite>? spritesLoader;

    /// <summary>Subscriptions that end with the page.</summary>
    protected CompositeDisposable Disp { get; } = new();

    /// <summary>The sprites this page loaded and still holds.</summary>
    public AddressablesContainer<Sprite>? SpritesLoader => spritesLoader ??= assets is null ? null : new AddressablesContainer<Sprite>(assets);

    public override Task Cleanup()
    {
        Disp.Clear();
        spritesLoader?.Dispose();
        return base.Cleanup();
    }

    /// <summary>A link to a page of type <typeparamref name="TPage"/>, with the icon of <paramref name="iconKey"/> when given.</summary>
    public async Task<int> AddPage<TPage>(string text, AssetReference? iconKey = null, string? subText = null, string? titleOverride = null, Action<int, TPage>? onLoad = null)
        where TPage : DebugPage, new()
    {
        var icon = iconKey is { } key && SpritesLoader is { } loader ? await loader.LoadAsset(key) : null;
        return AddPageLink(text, icon, subText, titleOverride, onLoad);
    }

    /// <summary>A picker over the configuration's entries in their order: "Prefix" + "Title", each with its icon.</summary>
    public virtual async Task<int> AddConfigPicker<TConfig>(TConfig config, int activeOptionIndex, string text, Action<int>? activeOptionChanged = null, Sprite? icon = null)
        where TConfig : IEntityConfig
    {
        var building = config.GetDataList().Select(async entry => new DebugPickerOption(entry.Prefix + entry.Title, await GetEntityIcon(entry))).ToList();
        var options = await Task.WhenAll(building);
        return AddPicker(text, options, activeOptionIndex, activeOptionChanged, icon);
    }

    // An icon by reference wins over a sprite held by the entry; an empty reference counts as none.
    private async Task<Sprite?> GetEntityIcon(IConfigData entry)
    {
        if (entry.GetComponent<IAddressableIconComponent>() is { } addressable && addressable.Icon.IsSet
            && addressable.Icon.AssetGuid.Length > 0 && SpritesLoader is { } loader)
        {
            return await loader.LoadAsset(addressable.Icon);
        }

        return entry.GetComponent<IReferenceIconComponent>()?.Icon;
    }
}
