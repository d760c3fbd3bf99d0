using System.Runtime.CompilerServices;

namespace Platform.Skeletons;

/// <summary>A slot of a posed skeleton: its colour and the attachment it shows now.</summary>
public sealed class Slot
{
    private const int resolvedCapacity = 4;

    private readonly Skeleton skeleton;
    private SkeletonColor color;

    // Attachments looked up under the skins worn now, by name: an animation switches a slot between the same few
    // names every frame (the setup pose's, then the keyed one). The skins change only through the skeleton's
    // SetSkin, which forgets them; a skin's attachments never change.
    private ResolvedAttachments resolved;
    private int resolvedCount;
    private int nextResolved;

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
        skeleton.PoseChanging();
        ResetToSetupPose();
    }

    /// <summary>The setup pose's colour and attachment, for a caller that has already told the skeleton the pose changes.</summary>
    internal void ResetToSetupPose()
    {
        color = Data.Color;
        SetAttachment(Data.AttachmentName);
    }

    /// <summary>Looks the attachment up again in the skins the skeleton wears now.</summary>
    internal void SkinChanged()
    {
        resolved = default;
        resolvedCount = 0;
        nextResolved = 0;
        Resolve();
    }

    private void Resolve()
    {
        skeleton.PoseChanging();
        Attachment = AttachmentName is { } name ? Find(name) : null;
    }

    private RegionAttachment? Find(string name)
    {
        for (var i = 0; i < resolvedCount; i++)
        {
            ref var known = ref resolved[i];
            if (string.Equals(known.Name, name, StringComparison.Ordinal))
            {
                return known.Attachment;
            }
        }

        var attachment = skeleton.GetAttachment(Data.Index, name);
        resolved[nextResolved] = new ResolvedAttachment(name, attachment);
        nextResolved = (nextResolved + 1) % resolvedCapacity;
        resolvedCount = Math.Min(resolvedCount + 1, resolvedCapacity);
        return attachment;
    }

    public override string ToString() => Name;

    private readonly record struct ResolvedAttachment(string Name, RegionAttachment? Attachment);

    [InlineArray(resolvedCapacity)]
    private struct ResolvedAttachments
    {
        private ResolvedAttachment first;
    }
}
