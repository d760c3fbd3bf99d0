using Hearthkit.Common.Utils.Pools;
using Platform.Assets;
using Platform.Scenes;

namespace Velmora.Configs.Preload;

/// <summary>A preloaded template whose component is a pooled instance.</summary>
public abstract class PoolPreloadAsset<T>(AssetReference assetReference) : PreloadAsset<T>(assetReference), IPoolPreloadAsset
    where T : Component
{
    public abstract int WarmCount { get; }

    public virtual IPoolInstance? GetInstance() => Asset as IPoolInstance;
}
