using Platform.Scenes;

namespace Platform.Assets;

/// <summary>Loads, instantiates and releases assets by reference, on the main thread.</summary>
public interface IAssetProvider
{
    /// <summary>
    /// A hold on the asset of type <typeparamref name="T"/> named by <paramref name="reference"/>; a missing or
    /// unreadable asset is logged and answered with a placeholder.
    /// </summary>
    AssetHandle<T> Load<T>(AssetReference reference)
        where T : class;

    Task<AssetHandle<T>> LoadAsync<T>(AssetReference reference)
        where T : class;

    /// <summary>A new instance of the object template named by <paramref name="reference"/>, or a placeholder object.</summary>
    GameObject Instantiate(AssetReference reference, Transform? parent = null);

    /// <summary>Destroys an object made by <see cref="Instantiate"/>; false for any other object.</summary>
    bool ReleaseInstance(GameObject instance);
}
