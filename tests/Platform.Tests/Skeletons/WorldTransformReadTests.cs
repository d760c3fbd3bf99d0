using Platform.Skeletons;

namespace Platform.Tests.Skeletons;

/// <summary>
/// An advance works a skeleton's world transforms out only when a bone's are read: what is read is always the pose
/// the advance made, whatever changes the bones or the skeleton's placement before the read.
/// </summary>
public sealed class WorldTransformReadTests
{
    private static readonly Dictionary<string, Action<Skeleton>> changes = new()
    {
        ["bone rotation"] = s => s.FindBone("arm")!.Rotation = 70f,
        ["bone position"] = s => s.FindBone("body")!.X = 30f,
        ["bone scale"] = s => s.FindBone("body")!.ScaleY = 3f,
        ["skeleton placement"] = s => s.X = 100f,
        ["skeleton mirror"] = s => s.ScaleX = -1f,
        ["setup pose"] = s => s.SetToSetupPose(),
    };

    public static TheoryData<string> Changes => new(changes.Keys);

    [Theory]
    [MemberData(nameof(Changes))]
    public void ABoneReadLateShowsThePoseTheAdvanceMade(string change)
    {
        var readLate = Advanced();
        var readAtOnce = Advanced();
        var expected = WorldOf(readAtOnce.Skeleton);

        changes[change](readLate.Skeleton);

        Assert.Equal(expected, WorldOf(readLate.Skeleton));
    }

    [Fact]
    public void ALocalChangeCountsFromTheNextWorldTransformAsBefore()
    {
        var animation = Advanced();
        var before = WorldOf(animation.Skeleton);

        animation.Skeleton.FindBone("arm")!.Rotation += 20f;
        var unchanged = WorldOf(animation.Skeleton);
        animation.Skeleton.UpdateWorldTransform();

        Assert.Equal(before, unchanged);
        Assert.NotEqual(before, WorldOf(animation.Skeleton));
    }

    // Mirrored and moved, half way through a swing lifted on a second track.
    private static SkeletonAnimation Advanced()
    {
        var animation = new SkeletonAnimation(SkeletonFixtures.Data());
        animation.Skeleton.ScaleX = -2f;
        animation.Skeleton.Y = 5f;
        animation.State.SetAnimation(0, "swing", true);
        animation.State.SetAnimation(1, "lift", true).Alpha = 0.5f;
        animation.Advance(0.4f);
        animation.Advance(0.1f);
        return animation;
    }

    private static float[] WorldOf(Skeleton skeleton) =>
        skeleton.Bones.SelectMany(b => new[] { b.A, b.B, b.C, b.D, b.WorldX, b.WorldY }).ToArray();
}
