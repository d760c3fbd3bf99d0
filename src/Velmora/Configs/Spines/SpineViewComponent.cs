using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Configs.Spines.Components;

namespace Velmora.Configs.Spines;

/// <summary>The skeletons a skeleton view is drawn with, each with the creator of its brains.</summary>
public sealed class SpineViewComponent : BaseSpineViewComponent, IPreloadComponent
{
    private List<BasePreloadAsset>? preloadAssets;

    public List<Components.SpineView?> SpineDatas { get; set; } = new();

    /// <summary>A skeleton preload per entry, in order, made on the first call and kept.</summary>
    public IReadOnlyList<BasePreloadAsset>? GetReferences() =>
        preloadAssets ??= SpineDatas.Where(entry => entry is not null).Select(entry => (BasePreloadAsset)new SpinePreloadAsset(entry!.SkeletonData)).ToList();
}
