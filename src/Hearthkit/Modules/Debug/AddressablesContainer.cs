using Platform.Assets;

namespace Hearthkit.Modules.Debug;

/// <summary>Loads assets and keeps every load's handle, so one dispose releases all of them.</summary>
public sealed class AddressablesContainer<T>(IAssetProvider assets) : IDisposable
    where T : class
{
    private readonly List<AssetHandle<T>> assetHandles = new();

    /// <summary>The handles started and not yet released, in load order; a second load of one asset adds its own.</summary>
    public IReadOnlyList<AssetHandle<T>> Handles => assetHandles;

    public async Task<T?> LoadAsset(AssetReference reference)
    {
        var handle = await assets.LoadAsync<T>(reference);
        assetHandles.Add(handle);
        return handle.Result;
    }

    public void Dispose()
    {
        foreach (var handle in assetHandles)
        {
            handle.Release();
        }

        assetHandles.Clear();
    }
}
