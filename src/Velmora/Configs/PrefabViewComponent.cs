using Platform.Assets;
using Velmora.Configs.Preload;

namespace Velmora.Configs;

/// <summary>An object template of a view record.</summary>
public sealed class PrefabViewComponent : IViewComponent
{
    public AssetReference Prefab { get; set; }

    public IReadOnlyList<BasePreloadAsset>? GetReferences() => [];
}
