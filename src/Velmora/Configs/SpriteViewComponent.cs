using Platform.Assets;
using Platform.Ecs;
using Velmora.Configs.Preload;

namespace Velmora.Configs;

/// <summary>A sprite of a view record: preloaded once, and shown on the entity it is put on.</summary>
public class SpriteViewComponent : IViewComponent, IMapViewComponent, ISellerShopBuildingView
{
    private IReadOnlyList<BasePreloadAsset>? references;

    public AssetReference Sprite { get; set; }

    /// <summary>One sprite preload record, made on the first call (on the main thread) and the same list after.</summary>
    public IReadOnlyList<BasePreloadAsset>? GetReferences() => references ??= [new SpritePreloadAsset(Sprite)];

    public void InjectEntity(Entity entity) =>
        (entity.World ?? throw new ArgumentException("A sprite cannot be put on Entity.Null: create the entity first.", nameof(entity)))
            .Set(entity, new Components.View.SetSprite(Sprite));
}

public sealed class IconViewComponent : SpriteViewComponent
{
}
