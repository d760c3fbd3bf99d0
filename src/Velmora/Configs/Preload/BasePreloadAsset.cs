using Platform.Assets;

namespace Velmora.Configs.Preload;

/// <summary>One asset to load by reference before the views that use it are made. Records compare by identity.</summary>
public abstract class BasePreloadAsset
{
    protected BasePreloadAsset(AssetReference assetReference)
    {
        AssetReference = assetReference;
    }

    public AssetReference AssetReference { get; }

    public string Guid => AssetReference.AssetGuid;

    /// <summary>The loaded asset whatever its type; none before it is loaded.</summary>
    public virtual object? LoadedAsset => null;

    public abstract Task Preload();

    public abstract Task Unload();
}
