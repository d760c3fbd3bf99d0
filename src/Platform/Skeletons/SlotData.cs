namespace Platform.Skeletons;

/// <summary>A place in the draw order, carried by a bone, that shows one attachment at a time in a colour.</summary>
public sealed class SlotData
{
    internal SlotData(int index, string name, BoneData bone)
    {
        Index = index;
        Name = name;
        Bone = bone;
    }

    /// <summary>Position in the rest draw order; slots draw from index 0 (back) upwards.</summary>
    public int Index { get; }

    public string Name { get; }

    public BoneData Bone { get; }

    public SkeletonColor Color { get; init; } = SkeletonColor.White;

    /// <summary>The attachment shown in the rest pose, or null for none.</summary>
    public string? AttachmentName { get; init; }

    public override string ToString() => Name;
}
