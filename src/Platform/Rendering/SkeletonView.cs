using Platform.Skeletons;

namespace Platform.Rendering;

/// <summary>What the world and canvas skeleton drawers share: the asset, the animation it plays and its mesh.</summary>
internal sealed class SkeletonView : IPoseListener
{
    public SkeletonAsset? Asset { get; private set; }

    public SkeletonAnimation? Animation { get; private set; }

    public SkeletonMesh Mesh { get; } = new();

    public bool AutoUpdate { get; set; } = true;

    public bool UnscaledTime { get; set; }

    public bool RebuildMeshOnAdvance { get; set; }

    public SkeletonAnimation Initialize(SkeletonAsset asset, string? skin)
    {
        ArgumentNullException.ThrowIfNull(asset);
        ObjectDisposedException.ThrowIf(asset.IsDisposed, asset);
        Asset = asset;
        Animation = new SkeletonAnimation(asset.Data, skin) { PoseListener = this };
        RebuildMesh();
        return Animation;
    }

    public void Clear()
    {
        Asset = null;
        Animation = null;
        Mesh.Clear();
    }

    public void RebuildMesh()
    {
        if (Animation is { } animation && Asset is { IsDisposed: false } asset)
        {
            Mesh.Build(animation.Skeleton, asset);
        }
        else
        {
            Mesh.Clear();
        }
    }

    // The frame's own advance, for views nobody else drives.
    public void Update()
    {
        if (AutoUpdate && Animation is { } animation)
        {
            animation.Advance(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
            animation.DeliverCallbacks();
        }
    }

    public void LateUpdate()
    {
        if (AutoUpdate && !RebuildMeshOnAdvance)
        {
            RebuildMesh();
        }
    }

    // Runs on whichever thread advanced the animation; the mesh belongs to this view alone.
    public void OnPosed(SkeletonAnimation animation)
    {
        if (RebuildMeshOnAdvance && animation == Animation)
        {
            RebuildMesh();
        }
    }
}
