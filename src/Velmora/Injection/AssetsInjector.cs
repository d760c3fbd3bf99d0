using Hearthkit.Views.Scope;
using Platform;
using Platform.Assets;
using Platform.Di;

namespace Velmora.Injection;

/// <summary>
/// Registers the asset provider over the shipped content folder: sprites are the SVG files under content/art,
/// rasterised for the window's size at start and kept in the cache folder for the next start; skeleton definitions under content/skeletons are built with their
/// art; text files are read as they are.
/// </summary>
public sealed class AssetsInjector : MonoInjectAdapter
{
    /// <summary>The content folder already being scanned, taken by the first build; null (or another folder's) scans it then.</summary>
    public AssetCatalogueScan? Scan { get; set; }

    public override void Configure(ContainerBuilder builder)
    {
        var content = Path.Combine(Application.DataPath, "content");
        var scan = Scan;
        Scan = null;
        var catalogue = scan is not null && scan.Root == Path.GetFullPath(content) ? scan.Take() : new AssetCatalogue(content);
        var sprites = new SpriteLibrary(Path.Combine(content, "art"), SpriteLibrary.PixelsPerUnitFor(Screen.Width, Screen.Height))
        {
            Cache = new RasterCache(Path.Combine(Application.TemporaryCachePath, "art")),
        };
        builder.RegisterInstance(sprites).AsSelf().Owned();
        builder.RegisterInstance<IAssetProvider>(new AssetProvider(
            catalogue, Engine.Current.Templates, [new SpriteContentLoader(sprites), new SkeletonContentLoader(sprites), new TextContentLoader()]));
    }
}
