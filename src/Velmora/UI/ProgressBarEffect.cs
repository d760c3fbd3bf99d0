using Hearthkit.Common.Utils.Pools;
using Platform.Assets;
using Platform.Di;
using Platform.Logging;
using Platform.Rendering;
using Platform.Skeletons;
using R3;

namespace Velmora.UI;

/// <summary>
/// The burst a progress bar plays at its fill: a pooled skeleton drawn in the UI that plays its animation once each
/// time it is taken from the pool and raises <see cref="Completed"/> when the animation ends.
/// </summary>
public sealed class ProgressBarEffect : PoolEntity<ProgressBarEffect>
{
    private readonly Subject<Unit> completed = new();
    private AnimationState? listenedState;
    private AssetHandle<SkeletonAsset>? handle;
    private bool nothingToPlay;

    [Inject(Optional = true)]
    private IAssetProvider? assets = null;

    public SkeletonGraphic? SkeletonGraphic { get; set; }

    /// <summary>The skeleton, by its asset address ("skeletons/progress_burst").</summary>
    public string? SkeletonAddress { get; set; }

    public string AnimationName { get; set; } = "burst";

    public Observable<Unit> Completed => completed;

    public override void Init()
    {
        if (SkeletonGraphic is not { } graphic)
        {
            return;
        }

        if (graphic.Asset is null && SkeletonAddress is { } address)
        {
            if (assets is null)
            {
                Log.Warning(LogTag.Of<ProgressBarEffect>() + "No asset provider is registered: the burst " + address + " shows nothing");
                return;
            }

            handle = assets.Load<SkeletonAsset>(new AssetReference(AssetCatalogue.IdOf(address)));
            if (handle.Result is { } asset)
            {
                graphic.Initialize(asset);
            }
        }

        if (graphic.State is { } state)
        {
            listenedState = state;
            state.Completed += OnCompleted;
        }
    }

    public override void OnGet(PoolContainer poolContainer)
    {
        base.OnGet(poolContainer);
        if (SkeletonGraphic?.State is { } state && state.Data.FindAnimation(AnimationName) is not null)
        {
            state.SetAnimation(0, AnimationName, false);
        }
        else
        {
            // Nothing to play: the burst is over by the next frame, once its owner listens.
            nothingToPlay = true;
        }
    }

    protected override void Update()
    {
        if (nothingToPlay)
        {
            nothingToPlay = false;
            completed.OnNext(Unit.Default);
        }
    }

    protected override void OnDestroy()
    {
        if (listenedState is { } state)
        {
            state.Completed -= OnCompleted;
        }

        handle?.Release();
        completed.Dispose();
    }

    private void OnCompleted(TrackEntry entry) => completed.OnNext(Unit.Default);
}
