using Platform.Assets;
using Platform.Di;
using Platform.Rendering;
using Platform.Ui;

namespace Hearthkit.Modules.Screens;

/// <summary>
/// An image that loads its own sprite from an asset reference through the asset provider, and releases each sprite
/// it loaded exactly once: the previous one when a new one is set, the current one when it is destroyed. Calls of
/// <see cref="Init"/> run one after another; one that fails still ends its turn, so the next does not wait for ever.
/// </summary>
public class AddressableImage : Image
{
    public enum EmptyReferenceTreatment
    {
        Nothing = 0,
        HideGameObject = 1,
        DisableComponent = 2,
    }

    private AssetHandle<Sprite>? loadAssetHandle;
    private TaskCompletionSource? completionSource;
    private bool isDisposed;

    /// <summary>Where sprites come from; the container fills it.</summary>
    [Inject(Optional = true)]
    public IAssetProvider? Assets { get; set; }

    public EmptyReferenceTreatment EmptyReference { get; set; } = EmptyReferenceTreatment.HideGameObject;

    /// <summary>Hide the image while its sprite loads.</summary>
    public bool DisableOnLoad { get; set; } = true;

    /// <summary>The handle of the sprite shown now, if one was loaded.</summary>
    public AssetHandle<Sprite>? LoadAssetHandle => loadAssetHandle;

    public async Task Init(AssetReference reference)
    {
        var previousTurn = completionSource;
        var turn = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        completionSource = turn;
        try
        {
            if (previousTurn is not null)
            {
                await previousTurn.Task;
            }

            if (isDisposed)
            {
                return;
            }

            await Load(reference);
        }
        finally
        {
            turn.TrySetResult();
        }
    }

    protected override void OnDestroy()
    {
        loadAssetHandle?.Release();
        isDisposed = true;
        base.OnDestroy();
    }

    private async Task Load(AssetReference reference)
    {
        var has = reference.IsSet && !string.IsNullOrEmpty(reference.AssetGuid);
        var previous = loadAssetHandle;
        switch (EmptyReference)
        {
            case EmptyReferenceTreatment.HideGameObject:
                GameObject.SetActive(has);
                break;
            case EmptyReferenceTreatment.DisableComponent:
                Enabled = has;
                break;
        }

        if (has)
        {
            var assets = Assets ?? throw new InvalidOperationException(
                "AddressableImage " + Name + " has no asset provider: create it through the container or set Assets.");
            if (DisableOnLoad)
            {
                Enabled = false;
            }

            var handle = await assets.LoadAsync<Sprite>(reference);
            loadAssetHandle = handle;
            if (DisableOnLoad && !isDisposed)
            {
                Enabled = true;
            }

            if (isDisposed)
            {
                handle.Release();
                previous?.Release();
                return;
            }

            Sprite = handle.Result;
        }
        else
        {
            Sprite = null;
        }

        previous?.Release();
    }
}
