using Platform.Ecs;
using Platform.Logging;
using Platform.Skeletons;
using Velmora.Components.Actions;
using Velmora.Components.Animations;
using Velmora.Components.Directions;
using Velmora.Components.View;
using Velmora.Controllers.Units;

namespace Velmora.Systems.Views.Animations;

/// <summary>
/// Plays the animation of one action on the skeleton views of the units that carry it. A unit that gains the action
/// is tagged and each of its views gets its brain's name on track 0; while it keeps the action its views are advanced
/// on the workers, their events replayed, the meshes of visible ones rebuilt, its facing mirrored onto them (asking the
/// brain again) and its gestures played on track 1; a unit that lost the action loses the tag and its views keep their
/// last animation. <see cref="ForceSetAnimationTag"/> asks the first system that sees it to set its animation again.
/// </summary>
public abstract partial class BaseAnimationSystem<TAnimationAction, TAnimationTag> : BaseSystem
    where TAnimationAction : struct, IAnimationAction
    where TAnimationTag : struct, IAnimationTag
{
    public const int GestureTrack = 1;

    // Facings closer than this, squared, are the same facing.
    private const float sameDirection = 1e-10f;

    private readonly UpdateSpineJobContainer updateSpineJobContainer = new();
    private readonly List<SpineViewController> stateAdapters = new();
    private readonly HashSet<(string Record, string Name)> reportedNames = new();
    private bool reportedOverflow;
    private ComponentStore<Direction> directionStash = null!;
    private ComponentStore<SpineControllers> controllersStash = null!;
    private ComponentStore<SpineController> controllerStash = null!;
    private ComponentStore<EventListenerAdaptorContainer> eventListenerAdaptorStash = null!;
    private ComponentStore<PlayAnimationGesture> gestureStash = null!;
    private ComponentStore<SpineBrainContainer<TAnimationAction>> brainStash = null!;
    private ComponentStore<VisibleCamera> visibleCameraStash = null!;
    private ComponentStore<TAnimationTag> tagStash = null!;
    private ComponentStore<ForceSetAnimationTag> forceSetStash = null!;
    private Filter enterFilter = null!;
    private Filter exitFilter = null!;
    private Filter updateFilter = null!;
    private Filter forceSetFilter = null!;
    private Filter gestureFilter = null!;
    private bool isChangeDirection;

    /// <summary>The job that advances this system's views; tests may give it a batch of their own.</summary>
    public UpdateSpineJobContainer Job => updateSpineJobContainer;

    /// <summary>Units that carry the action and are not tagged yet, as of the last commit.</summary>
    protected Filter EnterFilter => enterFilter;

    /// <summary>Views advanced in the last frame.</summary>
    public int AdvancedCount { get; private set; }

    public override void OnUpdate(float deltaTime)
    {
        OnStateEnter();
        Update(deltaTime);
        OnStateExit();
    }

    public override void Dispose() => updateSpineJobContainer.Dispose();

    public override void OnAwake()
    {
        enterFilter = World.CreateFilter().With<SpineControllers>().With<TAnimationAction>().Without<TAnimationTag>().Build();
        exitFilter = World.CreateFilter().With<SpineControllers>().With<TAnimationTag>().Without<TAnimationAction>().Build();
        updateFilter = World.CreateFilter().With<SpineControllers>().With<TAnimationTag>().With<TAnimationAction>().Build();
        forceSetFilter = World.CreateFilter().With<ForceSetAnimationTag>().Build();
        gestureFilter = World.CreateFilter().With<SpineControllers>().With<PlayAnimationGesture>().With<TAnimationAction>().Build();
        directionStash = World.GetStore<Direction>();
        controllersStash = World.GetStore<SpineControllers>();
        controllerStash = World.GetStore<SpineController>();
        eventListenerAdaptorStash = World.GetStore<EventListenerAdaptorContainer>();
        gestureStash = World.GetStore<PlayAnimationGesture>();
        brainStash = World.GetStore<SpineBrainContainer<TAnimationAction>>();
        visibleCameraStash = World.GetStore<VisibleCamera>();
        tagStash = World.GetStore<TAnimationTag>();
        forceSetStash = World.GetStore<ForceSetAnimationTag>();
    }

    /// <summary>Tags the units that gained the action and sets their animation; then serves every force-set request.</summary>
    protected virtual void OnStateEnter()
    {
        foreach (var entity in enterFilter)
        {
            tagStash.Add(entity);
            SetAnimationOfViews(entity);
        }

        foreach (var entity in forceSetFilter)
        {
            if (controllersStash.Has(entity))
            {
                SetAnimationOfViews(entity);
            }

            forceSetStash.Remove(entity);
        }
    }

    /// <summary>
    /// Plays <paramref name="animationName"/> on the track of a valid view and sets the view's time scale to
    /// <see cref="GetTimeScale"/>, asked once the animation is set; none for a view that is not valid or a name its
    /// skeleton lacks, which keeps its animation (the name is reported once per skeleton).
    /// </summary>
    protected virtual TrackEntry? SetAnimation(Entity entity, string? animationName, int trackIndex, bool isLooping)
    {
        if (AnimationOf(entity) is not { } animation || ClipOf(animation, animationName) is not { } clip)
        {
            return null;
        }

        var entry = animation.State.SetAnimation(trackIndex, clip, isLooping);
        animation.TimeScale = GetTimeScale(entity);
        return entry;
    }

    /// <summary>Fades the track of a valid view out over <paramref name="mix"/> seconds, then queues the animation after <paramref name="delay"/>.</summary>
    protected virtual TrackEntry? AddAnimation(Entity controllerEntity, string animationName, int trackIndex, float delay, float mix, bool isLooping)
    {
        if (AnimationOf(controllerEntity) is not { } animation || ClipOf(animation, animationName) is not { } clip)
        {
            return null;
        }

        animation.State.SetEmptyAnimation(trackIndex, mix);
        return animation.State.AddAnimation(trackIndex, clip, isLooping, delay);
    }

    /// <summary>Queues the animation after <paramref name="delay"/> on every view of the unit, in order, up to the first view that is not valid.</summary>
    protected virtual void AddAnimation(Entity entity, string animationName, int trackIndex, bool isLooping, float delay)
    {
        if (!controllersStash.Has(entity) || controllersStash.Get(entity).Entities is not { } views)
        {
            return;
        }

        foreach (var view in views)
        {
            if (AnimationOf(view) is not { } animation)
            {
                return;
            }

            if (ClipOf(animation, animationName) is { } clip)
            {
                animation.State.AddAnimation(trackIndex, clip, isLooping, delay);
            }
        }
    }

    /// <summary>Takes the tag off the units that lost the action; their views keep what they play.</summary>
    protected virtual void OnStateExit()
    {
        foreach (var entity in exitFilter)
        {
            tagStash.Remove(entity);
        }
    }

    /// <summary>Whether the action's animation loops on the view entity.</summary>
    protected abstract bool IsLooping(Entity entity);

    /// <summary>The view's time scale while the action plays.</summary>
    protected virtual float GetTimeScale(Entity entity) => 1f;

    /// <summary>Sets the animation the view's brain names for the action; a view without a brain for it is left as it is.</summary>
    protected void SetAnimation(Entity controller, int trackIndex)
    {
        if (!brainStash.Has(controller) || brainStash.Get(controller).Brain is not { } brain)
        {
            return;
        }

        SetAnimation(controller, brain.GetAnimationName(controller), trackIndex, IsLooping(controller));
    }

    /// <summary>Empties every track of a valid view.</summary>
    protected void ClearTracks(Entity entity) => AnimationOf(entity)?.State.ClearTracks();

    /// <summary>The skeleton of a valid view: one with a view controller whose renderer has a skeleton; none otherwise.</summary>
    protected SkeletonAnimation? AnimationOf(Entity view) =>
        ControllerOf(view)?.Renderer!.Animation;

    /// <summary>The entry now on track 0 of a valid view, or none.</summary>
    protected TrackEntry? CurrentEntryOf(Entity view) => AnimationOf(view)?.State.GetCurrent(0);

    /// <summary>The unit's listed views that have a view controller, in order; none without a list.</summary>
    protected List<Entity>? ViewsOf(Entity entity) => controllersStash.Has(entity) ? controllersStash.Get(entity).Entities : null;

    /// <summary>Whether the view entity has a view controller at all.</summary>
    protected bool HasController(Entity view) => controllerStash.Has(view);

    private SpineViewController? ControllerOf(Entity view) =>
        controllerStash.Has(view) && controllerStash.Get(view).Controller is SpineViewController { Renderer.Animation: not null } controller
            ? controller
            : null;

    private void SetAnimationOfViews(Entity entity)
    {
        if (ViewsOf(entity) is not { } views)
        {
            return;
        }

        foreach (var view in views)
        {
            if (controllerStash.Has(view))
            {
                SetAnimation(view, 0);
            }
        }
    }

    private Animation? ClipOf(SkeletonAnimation animation, string? name)
    {
        if (!string.IsNullOrEmpty(name) && animation.Data.FindAnimation(name) is { } clip)
        {
            return clip;
        }

        if (reportedNames.Add((animation.Data.Name, name ?? string.Empty)))
        {
            Log.Error(LogTag.Of(GetType()) + (string.IsNullOrEmpty(name) ? "No animation name" : "No animation \"" + name + "\"")
                + " in the skeleton " + animation.Data.Name + " for " + typeof(TAnimationAction).Name + ": the view keeps its animation");
        }

        return null;
    }
}
