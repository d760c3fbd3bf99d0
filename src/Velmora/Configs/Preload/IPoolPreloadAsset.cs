using Hearthkit.Common.Utils.Pools;

namespace Velmora.Configs.Preload;

/// <summary>A preloaded template of pooled views, and how many instances its pool makes in advance.</summary>
public interface IPoolPreloadAsset
{
    int WarmCount { get; }

    IPoolInstance? GetInstance();
}
