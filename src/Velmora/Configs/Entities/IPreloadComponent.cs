using Velmora.Configs.Preload;

namespace Velmora.Configs.Entities;

/// <summary>A component whose assets must be loaded before the views that use it are made.</summary>
public interface IPreloadComponent
{
    /// <summary>The assets to load; none when the component has nothing to load.</summary>
    IReadOnlyList<BasePreloadAsset>? GetReferences();
}
