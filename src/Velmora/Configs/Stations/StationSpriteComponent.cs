/*
 * Carries a station view's sign sprite and offers it for preloading through a list held per
 * component.
 */
using Platform.Assets;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Configs.Views;

namespace Velmora.Configs.Stations;

/// <summary>The head sign of a station.</summary>
public sealed class StationSpriteComponent : BaseStationViewComponent, IPreloadComponent
{
    private readonly SpritePreloadList preload = new();

    public AssetReference Sprite { get; set; }

    /// <summary>
    /// Passes the Sprite held at the moment of the call, not one captured at construction.
    /// </summary>
    public IReadOnlyList<BasePreloadAsset>? GetReferences() => preload.For(Sprite);
}
