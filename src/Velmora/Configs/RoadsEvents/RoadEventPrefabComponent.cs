using Platform.Assets;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Controllers.Roads;

namespace Velmora.Configs.RoadsEvents;

/// <summary>The template of an event's ornament; preloading pools it with <see cref="WarmCount"/> instances made in advance.</summary>
public sealed class RoadEventPrefabComponent : RoadsEventViewComponent, IPreloadComponent
{
    public const int WarmCount = 16;

    public AssetReference Prefab { get; set; }

    public IReadOnlyList<BasePreloadAsset>? GetReferences() => [new PoolEntityAsset<RoadEventController>(Prefab, WarmCount)];
}
