using Hearthkit.Common.Utils.Pools;
using Platform.Assets;

namespace Velmora.Configs.Preload;

/// <summary>A preloaded template of pooled entity views, set up once loaded, warmed with <see cref="WarmCount"/> instances.</summary>
public sealed class PoolEntityAsset<T>(AssetReference assetReference, int warmCount) : PoolPreloadAsset<T>(assetReference)
    where T : PoolEntity
{
    public override int WarmCount { get; } = warmCount;

    public override async Task Preload()
    {
        await base.Preload();
        Asset?.Init();
    }
}
