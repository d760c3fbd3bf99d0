namespace Platform.Skeletons;

/// <summary>A slot of a posed skeleton: its colour and the attachment it shows now.</summary>
public sealed class Slot
{
    private readonly Skeleton skeleton;
    private SkeletonColor color;

    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        Data = data;
        Bone = bone;
        this.skeleton = skeleton;
        color = data.Color;
    }

    public SlotData Data { get; }

    public Bone Bone { get; }

    public string Name => Data.Name;

    public SkeletonColor Color
    {
        get => color;
        set
        {
            skeleton.PoseChanging();
            color = value;
        }
    }

    /// <summary>The name asked for; it may find no attachment in the current skins, and then nothing shows.</summary>
    public string? AttachmentName { get; private set; }

    public RegionAttachment? Attachment { get; private set; }

    /// <summary>Shows the attachment <paramref name="name"/> of the current or the default skin; null shows nothing.</summary>
    public void SetAttachment(string? name)
    {
        if (string.Equals(name, AttachmentName, StringComparison.Ordinal))
        {
            return;
        }

        AttachmentName = name;
        Resolve();
    }

    public void SetToSetupPose()
    {
        Color = Data.Color;
        SetAttachment(Data.AttachmentName);
    }

    internal void Resolve()
    {
        skeleton.PoseChanging();
        Attachment = AttachmentName is null ? null : skeleton.GetAttachment(Data.Index, AttachmentName);
    }

    public override string ToString() => Name;
}
