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
        Mesh.Reserve(asset.Data.Slots.Count);
        RebuildMesh();
        return animation;
    }

    /// <summary>Draws nothing; the skeleton goes back to its asset, so nobody may keep using it.</summary>
    public void Clear()
    {
        GiveBack();
        Asset = null;
        Animation = null;
        Mesh.Clear();
    }

    private void GiveBack()
    {
        if (Animation is { } animation && Asset is { } asset)
        {
            Animation = null;
            asset.ReturnAnimation(animation);
        }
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
