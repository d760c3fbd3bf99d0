using Platform.Assets;
using Platform.Scenes;

namespace Velmora.Tests.UI;

/// <summary>An asset provider whose loads wait for its gate to open; with no gate they answer at once.</summary>
internal sealed class GatedAssets(IAssetProvider inner) : IAssetProvider
{
    public TaskCompletionSource? Gate { get; set; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Open() => Gate?.TrySetResult();

    public AssetHandle<T> Load<T>(AssetReference reference)
        where T : class => inner.Load<T>(reference);

    public async Task<AssetHandle<T>> LoadAsync<T>(AssetReference reference)
        where T : class
    {
        if (Gate is { } gate)
        {
            await gate.Task;
        }

        return inner.Load<T>(reference);
    }

    public GameObject Instantiate(AssetReference reference, Transform? parent = null) => inner.Instantiate(reference, parent);

    public bool ReleaseInstance(GameObject instance) => inner.ReleaseInstance(instance);
}
