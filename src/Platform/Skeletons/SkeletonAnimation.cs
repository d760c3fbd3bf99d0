namespace Platform.Skeletons;

/// <summary>
/// A skeleton with its animation state, advanced together. <see cref="Advance"/> touches nothing but these two, so
/// many animations may be advanced at once on worker threads (see <see cref="SkeletonUpdateBatch"/>); their
/// callbacks wait until <see cref="DeliverCallbacks"/> on the main thread.
/// </summary>
public sealed class SkeletonAnimation
{
    private float timeScale = 1f;

    public SkeletonAnimation(SkeletonData data, string? skin = null)
    {
        Skeleton = new Skeleton(data);
        State = new AnimationState(data);
        if (skin is not null)
        {
            Skeleton.SetSkin(skin);
        }
    }

    public SkeletonData Data => Skeleton.Data;

    public Skeleton Skeleton { get; }

    public AnimationState State { get; }

    /// <summary>
    /// How often the animation was reset for a new drawer of its asset: one who kept it from an earlier generation
    /// holds a skeleton someone else now draws, and whose listeners were dropped.
    /// </summary>
    public int Generation { get; private set; }

    /// <summary>Speed of the whole skeleton over the seconds it is advanced by.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A skeleton's time scale must be zero or positive.");
    }

    /// <summary>The drawer that builds its mesh right after each advance, on the same thread.</summary>
    internal IPoseListener? PoseListener { get; set; }

    /// <summary>
    /// Advances the state by <paramref name="delta"/> × <see cref="TimeScale"/> seconds and poses the skeleton; its
    /// world transforms are worked out when first read.
    /// </summary>
    public void Advance(float delta)
    {
        // A picture put off for the last pose is superseded by the one its drawer makes as this advance ends; one
        // that is not is built now. Nothing else reads the pose while it is made, so world transforms of the last
        // pose that nobody read are never worked out.
        if (PoseListener is { } listener && listener.RebuildsOnPose(this))
        {
            Skeleton.ForgetWatcher();
        }

        Skeleton.PoseChanging();
        Skeleton.DropDueWorldTransform();
        State.Update(delta * timeScale);
        State.Apply(Skeleton);
        Skeleton.DeferWorldTransform();
        PoseListener?.OnPosed(this);
    }

    public void DeliverCallbacks() => State.DeliverCallbacks();

    /// <summary>Back to the state of a new animation of its data wearing <paramref name="skin"/>, for its next user.</summary>
    internal void Reset(Skin? skin)
    {
        Skeleton.Reset(skin);
        State.Reset();
        timeScale = 1f;
        PoseListener = null;
        Generation++;
    }
}
