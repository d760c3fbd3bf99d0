using Platform.Assets;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Controllers.Roads;

namespace Velmora.Configs.Roads;

/// <summary>The template of a road's scene; preloading loads it as the road's view.</summary>
public sealed class RoadPrefabComponent : RoadViewComponent, IPreloadComponent
{
    public AssetReference Asset { get; set; }

    /// <summary>A new list on every call, so two records of one template get two preload records.</summary>
    public IReadOnlyList<BasePreloadAsset>? GetReferences() => [new PreloadAsset<RoadController>(Asset)];
}
