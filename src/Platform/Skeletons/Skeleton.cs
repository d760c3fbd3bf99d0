namespace Platform.Skeletons;

/// <summary>
/// One pose of a <see cref="SkeletonData"/>: bones with local and world transforms, slots with colours and
/// attachments, a draw order and a skin. Skeleton space has x right and y up in world units; the skeleton's own
/// <see cref="X"/>, <see cref="Y"/> and scale place its root bones, and a negative <see cref="ScaleX"/> mirrors it.
/// Nothing here touches the engine, so a skeleton may be posed on a worker thread by whoever owns it.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] bones;
    private readonly Slot[] slots;
    private readonly Slot[] drawOrder;
    private int[]? drawOrderSource;
    private bool drawOrderKnown;
    private Dictionary<string, Slot>? slotsByName;
    private SkeletonColor color = SkeletonColor.White;

    // The drawer whose picture of this pose is still to be built; told before the pose changes.
    private IPoseWatcher? watcher;

    // While an animation state poses the skeleton, the draw order its timelines ask for is kept and set once at the
    // end: a frame that resets the order and keys the same one again rewrites nothing.
    private bool posing;
    private int[]? posedDrawOrder;

    // World transforms asked for and not worked out yet: done when a bone's are first read, or before their inputs change.
    private bool worldDue;
    private float x;
    private float y;
    private float scaleX = 1f;
    private float scaleY = 1f;

    public Skeleton(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        var boneData = data.BoneSpan;
        bones = new Bone[boneData.Length];
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = boneData[i];
            bones[i] = new Bone(bone, bone.Parent is null ? null : bones[bone.Parent.Index], this);
        }

        var slotData = data.SlotSpan;
        slots = new Slot[slotData.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = new Slot(slotData[i], bones[slotData[i].Bone.Index], this);
        }

        drawOrder = (Slot[])slots.Clone();
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    public IReadOnlyList<Bone> Bones => bones;

    public IReadOnlyList<Slot> Slots => slots;

    /// <summary>Slots from back to front as they draw now.</summary>
    public IReadOnlyList<Slot> DrawOrder => drawOrder;

    /// <summary>Every slot by its name; made on first use, and the same map for the skeleton's whole life.</summary>
    public IReadOnlyDictionary<string, Slot> SlotsByName => slotsByName ??= slots.ToDictionary(static s => s.Data.Name, StringComparer.Ordinal);

    /// <summary>The current skin, or null to show the default skin's attachments only.</summary>
    public Skin? Skin { get; private set; }

    /// <summary>A tint over every slot; its alpha fades the whole skeleton.</summary>
    public SkeletonColor Color
    {
        get => color;
        set
        {
            PoseChanging();
            color = value;
        }
    }

    public float X
    {
        get => x;
        set
        {
            LocalsChanging();
            x = value;
        }
    }

    public float Y
    {
        get => y;
        set
        {
            LocalsChanging();
            y = value;
        }
    }

    public float ScaleX
    {
        get => scaleX;
        set
        {
            LocalsChanging();
            scaleX = value;
        }
    }

    public float ScaleY
    {
        get => scaleY;
        set
        {
            LocalsChanging();
            scaleY = value;
        }
    }

    internal Bone[] BoneArray => bones;

    internal Slot[] SlotArray => slots;

    internal ReadOnlySpan<Slot> DrawOrderSpan => drawOrder;

    public Bone? FindBone(string name) => Data.FindBone(name) is { } bone ? bones[bone.Index] : null;

    public Slot? FindSlot(string name) => Data.FindSlot(name) is { } slot ? slots[slot.Index] : null;

    /// <summary>Wears the skin <paramref name="name"/>; null wears none. An unknown name is an error listing the skins.</summary>
    public void SetSkin(string? name)
    {
        if (name is null)
        {
            SetSkin((Skin?)null);
            return;
        }

        SetSkin(SkinOf(Data, name));
    }

    /// <summary>The skin <paramref name="name"/> of <paramref name="data"/>; an unknown name is an error listing the skins.</summary>
    public static Skin SkinOf(SkeletonData data, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data.FindSkin(name) ?? throw new ArgumentException(
            "Skeleton \"" + data.Name + "\" has no skin \"" + name + "\": use one of " + string.Join(", ", data.Skins.Select(s => s.Name)) + ".",
            nameof(name));
    }

    public void SetSkin(Skin? skin)
    {
        Skin = skin;
        foreach (var slot in slots)
        {
            slot.SkinChanged();
        }
    }

    /// <summary>The attachment of the current skin, else of the default skin, or null.</summary>
    public RegionAttachment? GetAttachment(int slotIndex, string name) =>
        Skin?.GetAttachment(slotIndex, name) ?? Data.DefaultSkin?.GetAttachment(slotIndex, name);

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        LocalsChanging();
        foreach (var bone in bones)
        {
            bone.ResetLocals();
        }
    }

    public void SetSlotsToSetupPose()
    {
        ResetSlots();
        SetDrawOrder(null);
    }

    /// <summary>The setup pose, with the draw order held back until <see cref="EndPose"/>.</summary>
    internal void BeginPose()
    {
        SetBonesToSetupPose();
        ResetSlots();
        posing = true;
        posedDrawOrder = null;
    }

    /// <summary>Sets the last draw order asked for since <see cref="BeginPose"/>, or the rest order.</summary>
    internal void EndPose()
    {
        posing = false;
        SetDrawOrder(posedDrawOrder);
    }

    private void ResetSlots()
    {
        PoseChanging();
        foreach (var slot in slots)
        {
            slot.ResetToSetupPose();
        }
    }

    /// <summary>Back to the state of a new skeleton wearing <paramref name="skin"/>: rest pose, white, at the origin, unscaled.</summary>
    internal void Reset(Skin? skin)
    {
        Color = SkeletonColor.White;
        X = 0f;
        Y = 0f;
        ScaleX = 1f;
        ScaleY = 1f;
        SetToSetupPose();
        SetSkin(skin);
        UpdateWorldTransform();
    }

    /// <summary>Works out every bone's world transform from the local ones, parents first.</summary>
    public void UpdateWorldTransform()
    {
        PoseChanging();
        worldDue = false;
        WorkOutWorldTransforms();
    }

    /// <summary>As <see cref="UpdateWorldTransform"/>, worked out only when a bone's world transform is read.</summary>
    internal void DeferWorldTransform()
    {
        PoseChanging();
        worldDue = true;
    }

    /// <summary>Forgets world transforms asked for and never read: a new pose is being made and will ask again.</summary>
    internal void DropDueWorldTransform() => worldDue = false;

    internal void EnsureWorldTransform()
    {
        if (worldDue)
        {
            worldDue = false;
            WorkOutWorldTransforms();
        }
    }

    // A bone's local transform or the skeleton's placement is about to change: world transforms still due are
    // worked out from the values they were asked for with.
    internal void LocalsChanging() => EnsureWorldTransform();

    private void WorkOutWorldTransforms()
    {
        foreach (var bone in bones)
        {
            if (bone.Parent is null)
            {
                bone.UpdateWorldTransform(scaleX, 0f, 0f, scaleY, x, y);
            }
            else
            {
                bone.UpdateWorldTransform();
            }
        }
    }

    /// <summary>Tells <paramref name="drawer"/>, once, before the colours, attachments, draw order or world transforms change.</summary>
    internal void WatchPose(IPoseWatcher drawer) => watcher = drawer;

    internal void StopWatching(IPoseWatcher drawer)
    {
        if (watcher == drawer)
        {
            watcher = null;
        }
    }

    internal void ForgetWatcher() => watcher = null;

    internal void PoseChanging()
    {
        if (watcher is { } drawer)
        {
            watcher = null;
            drawer.OnPoseChanging();
        }
    }

    // Orders are shared arrays of the animation data, so an unchanged order is recognised by reference.
    internal void SetDrawOrder(int[]? order)
    {
        if (posing)
        {
            posedDrawOrder = order;
            return;
        }

        if (drawOrderKnown && ReferenceEquals(order, drawOrderSource))
        {
            return;
        }

        PoseChanging();
        drawOrderKnown = true;
        drawOrderSource = order;
        for (var i = 0; i < drawOrder.Length; i++)
        {
            drawOrder[i] = slots[order is null ? i : order[i]];
        }
    }
}
