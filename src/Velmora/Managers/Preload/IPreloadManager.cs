using System.Diagnostics.CodeAnalysis;
using Platform.Assets;

namespace Velmora.Managers.Preload;

/// <summary>The assets loaded ahead of the world.</summary>
public interface IPreloadManager
{
    /// <summary>The preloaded asset of the reference; none (and an error logged) when it was not preloaded.</summary>
    object? GetLoadedAsset(AssetReference reference);

    /// <summary>The preloaded asset of the reference, without a log line when there is none: for callers that report it their own way.</summary>
    bool TryGetLoadedAsset<T>(AssetReference reference, [NotNullWhen(true)] out T? asset)
        where T : class
    {
        asset = GetLoadedAsset(reference) as T;
        return asset is not null;
    }
}
