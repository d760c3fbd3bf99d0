namespace Platform.Skeletons;

/// <summary>
/// Everything one kind of skeleton is made of: bones (parents first), slots in rest draw order, skins of
/// attachments, named events and animations, and the mix times between animations. It is read-only once built, so
/// any number of skeletons on any threads share it.
/// </summary>
public sealed class SkeletonData
{
    /// <summary>The skin every skeleton falls back to for an attachment its own skin lacks.</summary>
    public const string DefaultSkinName = "default";

    private readonly BoneData[] bones;
    private readonly SlotData[] slots;
    private readonly Dictionary<string, BoneData> bonesByName;
    private readonly Dictionary<string, SlotData> slotsByName;
    private readonly Dictionary<string, Skin> skinsByName;
    private readonly Dictionary<string, EventData> eventsByName;
    private readonly Dictionary<string, Animation> animationsByName;
    private readonly Dictionary<(Animation From, Animation To), float> mixes;
    private Timelines.PoseSnapshot? setupPose;

    internal SkeletonData(
        string name,
        BoneData[] bones,
        SlotData[] slots,
        Skin[] skins,
        EventData[] events,
        Animation[] animations,
        Dictionary<(Animation From, Animation To), float> mixes,
        float defaultMix,
        string[] artParts,
        int attachmentCount)
    {
        Name = name;
        this.bones = bones;
        this.slots = slots;
        Skins = skins;
        Events = events;
        Animations = animations;
        this.mixes = mixes;
        DefaultMix = defaultMix;
        ArtParts = artParts;
        AttachmentCount = attachmentCount;
        bonesByName = bones.ToDictionary(b => b.Name, StringComparer.Ordinal);
        slotsByName = slots.ToDictionary(s => s.Name, StringComparer.Ordinal);
        skinsByName = skins.ToDictionary(s => s.Name, StringComparer.Ordinal);
        eventsByName = events.ToDictionary(e => e.Name, StringComparer.Ordinal);
        animationsByName = animations.ToDictionary(a => a.Name, StringComparer.Ordinal);
        DefaultSkin = FindSkin(DefaultSkinName);
    }

    public string Name { get; }

    public IReadOnlyList<BoneData> Bones => bones;

    public IReadOnlyList<SlotData> Slots => slots;

    public IReadOnlyList<Skin> Skins { get; }

    /// <summary>The skin named "default", or null when the data has none.</summary>
    public Skin? DefaultSkin { get; }

    public IReadOnlyList<EventData> Events { get; }

    public IReadOnlyList<Animation> Animations { get; }

    /// <summary>Seconds of crossfade between two animations that have no mix of their own.</summary>
    public float DefaultMix { get; }

    /// <summary>Every art part an attachment of any skin names, each once.</summary>
    public IReadOnlyList<string> ArtParts { get; }

    /// <summary>Attachments over every skin; each has its own <see cref="RegionAttachment.Index"/> below this.</summary>
    public int AttachmentCount { get; }

    internal ReadOnlySpan<BoneData> BoneSpan => bones;

    internal ReadOnlySpan<SlotData> SlotSpan => slots;

    /// <summary>The setup pose as a track's base, made on first use; the bone and slot records it reads never change.</summary>
    internal Timelines.PoseSnapshot SetupPose
    {
        get
        {
            // Skeletons of one data advance on several workers: a pose made twice is the same pose.
            if (Volatile.Read(ref setupPose) is { } made)
            {
                return made;
            }

            Interlocked.CompareExchange(ref setupPose, Timelines.PoseSnapshot.SetupOf(this), null);
            return setupPose;
        }
    }

    public BoneData? FindBone(string name) => bonesByName.GetValueOrDefault(name);

    public SlotData? FindSlot(string name) => slotsByName.GetValueOrDefault(name);

    public Skin? FindSkin(string name) => skinsByName.GetValueOrDefault(name);

    public EventData? FindEvent(string name) => eventsByName.GetValueOrDefault(name);

    public Animation? FindAnimation(string name) => animationsByName.GetValueOrDefault(name);

    /// <summary>The animation named <paramref name="name"/>; an unknown name is an error that lists the known ones.</summary>
    public Animation GetAnimation(string name) => FindAnimation(name) ?? throw new ArgumentException(
        "Skeleton \"" + Name + "\" has no animation \"" + name + "\": use one of " + string.Join(", ", Animations.Select(a => a.Name)) + ".",
        nameof(name));

    /// <summary>Seconds of crossfade from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public float GetMix(Animation from, Animation to) => mixes.TryGetValue((from, to), out var mix) ? mix : DefaultMix;

    public override string ToString() => Name;
}
