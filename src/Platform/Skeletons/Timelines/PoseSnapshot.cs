namespace Platform.Skeletons.Timelines;

/// <summary>The pose a track starts from, so that every entry of the track blends against the same base.</summary>
internal sealed class PoseSnapshot
{
    private readonly float[] bones;
    private readonly SkeletonColor[] colors;

    public PoseSnapshot(SkeletonData data)
    {
        bones = new float[data.Bones.Count * 5];
        colors = new SkeletonColor[data.Slots.Count];
    }

    /// <summary>The setup pose of <paramref name="data"/>: what a capture right after setting a skeleton to it holds.</summary>
    public static PoseSnapshot SetupOf(SkeletonData data)
    {
        var snapshot = new PoseSnapshot(data);
        var bones = data.BoneSpan;
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            var at = i * 5;
            snapshot.bones[at] = bone.X;
            snapshot.bones[at + 1] = bone.Y;
            snapshot.bones[at + 2] = bone.Rotation;
            snapshot.bones[at + 3] = bone.ScaleX;
            snapshot.bones[at + 4] = bone.ScaleY;
        }

        var slots = data.SlotSpan;
        for (var i = 0; i < slots.Length; i++)
        {
            snapshot.colors[i] = slots[i].Color;
        }

        return snapshot;
    }

    public void Capture(Skeleton skeleton)
    {
        var source = skeleton.BoneArray;
        for (var i = 0; i < source.Length; i++)
        {
            var bone = source[i];
            var at = i * 5;
            bones[at] = bone.X;
            bones[at + 1] = bone.Y;
            bones[at + 2] = bone.Rotation;
            bones[at + 3] = bone.ScaleX;
            bones[at + 4] = bone.ScaleY;
        }

        var slots = skeleton.SlotArray;
        for (var i = 0; i < slots.Length; i++)
        {
            colors[i] = slots[i].Color;
        }
    }

    /// <summary>Property 0..4 (x, y, rotation, scale x, scale y) of a bone.</summary>
    public float Bone(int bone, int property) => bones[(bone * 5) + property];

    public SkeletonColor Color(int slot) => colors[slot];
}
