using Platform.Assets;

namespace Velmora.Managers.Preload;

/// <summary>The assets loaded ahead of the world.</summary>
public interface IPreloadManager
{
    /// <summary>The preloaded asset of the reference; none (and an error logged) when it was not preloaded.</summary>
    object? GetLoadedAsset(AssetReference reference);
}
