/*
 * Holds a worker's portrait and offers it for preloading through a SpritePreloadList.
 */
using Platform.Assets;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Configs.Views;

namespace Velmora.Configs.Workers;

/// <summary>The portrait of a worker.</summary>
public sealed class IconWorkerViewItemComponent : BaseWorkerViewItemComponent, IPreloadComponent
{
    private readonly SpritePreloadList preload = new();

    public AssetReference Icon { get; set; }

    /// <summary>
    /// The first call fixes the list, so Icon must be set before it.
    /// </summary>
    public IReadOnlyList<BasePreloadAsset>? GetReferences() => preload.For(Icon);
}
