using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;

namespace TestKit;

/// <summary>Skeletons frozen part-way through an animation, for pictures.</summary>
public static class SkeletonPoses
{
    /// <summary>A renderer of <paramref name="asset"/> in <paramref name="skin"/>, posed <paramref name="time"/> seconds into <paramref name="animation"/>.</summary>
    public static SkeletonRenderer Pose(SkeletonAsset asset, string skin, string animation, float time, Vector3 at, int order = 0)
    {
        var renderer = new GameObject(animation).AddComponent<SkeletonRenderer>();
        renderer.Transform.Position = at;
        renderer.SortingOrder = order;
        renderer.AutoUpdate = false;
        renderer.Initialize(asset, skin);
        var entry = renderer.State!.SetAnimation(0, animation, true);
        renderer.Animation!.Advance(0f);
        entry.TrackTime = time;
        renderer.Animation.Advance(0f);
        renderer.RebuildMesh();
        return renderer;
    }
}
