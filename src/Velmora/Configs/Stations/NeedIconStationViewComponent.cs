/*
 * Pairs a sprite reference with a preload list of its own, so the icon is offered for preloading
 * through IPreloadComponent.
 */
using Platform.Assets;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Configs.Views;

namespace Velmora.Configs.Stations;

/// <summary>The icon of what a station needs: its weapon.</summary>
public sealed class NeedIconStationViewComponent : BaseStationViewComponent, IPreloadComponent
{
    private readonly SpritePreloadList preload = new();

    public AssetReference Icon { get; set; }

    /// <summary>
    /// Icon is read at call time, so it must be set before this runs.
    /// </summary>
    public IReadOnlyList<BasePreloadAsset>? GetReferences() => preload.For(Icon);
}
