using Platform.Assets;
using Platform.Di;

namespace Velmora.Configs.Preload;

/// <summary>
/// A preload record that keeps the loaded asset of type <typeparamref name="T"/>. The record reaches the asset provider
/// through injection, which the preload pass gives every record before loading it.
/// </summary>
public abstract class BasePreloadAsset<T> : BasePreloadAsset
    where T : class
{
    private AssetHandle<T>? handle;

    protected BasePreloadAsset(AssetReference assetReference)
        : base(assetReference)
    {
    }

    [Inject]
    public IAssetProvider? Assets { get; set; }

    public T? Asset { get; protected set; }

    public override object? LoadedAsset => Asset;

    /// <summary>How the last load went: a missing or unreadable asset loads as the provider's placeholder.</summary>
    protected AssetStatus Status => handle?.Status ?? AssetStatus.Failed;

    protected IAssetProvider Provider => Assets ?? throw new InvalidOperationException(
        GetType().Name + " of " + Guid + " has no asset provider: inject the record before its Preload.");

    public override async Task Preload()
    {
        handle?.Release();
        handle = await Provider.LoadAsync<T>(AssetReference);
        Asset = handle.Result;
    }

    public override Task Unload()
    {
        handle?.Release();
        handle = null;
        Asset = null;
        return Task.CompletedTask;
    }
}
