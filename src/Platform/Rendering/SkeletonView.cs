using Platform.Skeletons;

namespace Platform.Rendering;

/// <summary>
/// What the world and canvas skeleton drawers share: the asset, the animation it plays and its mesh. A mesh asked for
/// while the last one is still unread (nothing draws: a headless run) is built only when read, or just before its
/// pose changes, so it always shows the pose it was asked for.
/// </summary>
internal sealed class SkeletonView : IPoseListener, IPoseWatcher
{
    private readonly SkeletonMesh mesh = new();
    private bool meshRead = true;

    // Asked for and not built yet; the skeleton tells this view before the pose changes.
    private bool meshDue;

    public SkeletonAsset? Asset { get; private set; }

    public SkeletonAnimation? Animation { get; private set; }

    public SkeletonMesh Mesh
    {
        get
        {
            if (meshDue)
            {
                BuildMesh();
            }

            meshRead = true;
            return mesh;
        }
    }

    public bool AutoUpdate { get; set; } = true;

    public bool UnscaledTime { get; set; }

    public bool RebuildMeshOnAdvance { get; set; }

    /// <summary>A skeleton of <paramref name="asset"/> as new; the one drawn before goes back to its asset for reuse.</summary>
    public SkeletonAnimation Initialize(SkeletonAsset asset, string? skin)
    {
        ArgumentNullException.ThrowIfNull(asset);
        ObjectDisposedException.ThrowIf(asset.IsDisposed, asset);
        var wanted = skin is null ? null : Skeleton.SkinOf(asset.Data, skin);
        GiveBack();
        Asset = asset;
        var animation = asset.RentAnimation(wanted);
        animation.PoseListener = this;
        Animation = animation;
        mesh.Reserve(asset.Data.Slots.Count);
        RebuildMesh();
        return animation;
    }

    /// <summary>Draws nothing; the skeleton goes back to its asset, so nobody may keep using it.</summary>
    public void Clear()
    {
        GiveBack();
        Asset = null;
        Animation = null;
        mesh.Clear();
    }

    private void GiveBack()
    {
        ForgetDueMesh();
        if (Animation is { } animation && Asset is { } asset)
        {
            Animation = null;
            asset.ReturnAnimation(animation);
        }
    }

    public void RebuildMesh()
    {
        if (!meshRead && Animation is { } animation && Asset is { IsDisposed: false })
        {
            meshDue = true;
            animation.Skeleton.WatchPose(this);
            return;
        }

        BuildMesh();
    }

    private void BuildMesh()
    {
        ForgetDueMesh();
        meshRead = false;
        if (Animation is { } animation && Asset is { IsDisposed: false } asset)
        {
            mesh.Build(animation.Skeleton, asset);
        }
        else
        {
            mesh.Clear();
        }
    }

    private void ForgetDueMesh()
    {
        if (meshDue)
        {
            meshDue = false;
            Animation?.Skeleton.StopWatching(this);
        }
    }

    public void OnPoseChanging()
    {
        if (meshDue)
        {
            BuildMesh();
        }
    }

    public bool RebuildsOnPose(SkeletonAnimation animation) => RebuildMeshOnAdvance && animation == Animation;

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
        if (RebuildsOnPose(animation))
        {
            RebuildMesh();
        }
    }
}
