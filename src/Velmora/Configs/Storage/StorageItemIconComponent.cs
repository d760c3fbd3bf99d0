/*
 * Holds a storage item's icon sprite and hands it out as preload references.
 */
using Platform.Assets;
using Platform.Ecs;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Configs.Views;

namespace Velmora.Configs.Storage;

/// <summary>The icon of a storage item.</summary>
public sealed class StorageItemIconComponent : BaseComponent, IStorageItemViewComponent, IPreloadComponent
{
    private readonly SpritePreloadList preload = new();

    public AssetReference Sprite { get; set; }

    /// <summary>
    /// Injection leaves the entity unchanged; the icon is reached only through Sprite and
    /// GetReferences.
    /// </summary>
    public override void InjectEntity(Entity entity)
    {
    }

    public IReadOnlyList<BasePreloadAsset>? GetReferences() => preload.For(Sprite);
}
