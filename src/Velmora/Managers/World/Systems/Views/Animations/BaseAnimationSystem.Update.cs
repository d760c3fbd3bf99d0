/*
 * Runs one frame for the units that keep the action. Gestures are started first, then the views'
 * controllers are gathered in stateAdapters, the job advances them in one call, and a second pass
 * handles what depends on the new pose. The renderer's RebuildMeshOnAdvance links the two passes:
 * collecting sets it, and PostUpdate clears it or builds the mesh itself. That only works while
 * collecting counts views in the order and up to the capacity that the job uses.
 */
using System.Numerics;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components.Directions;

namespace Velmora.Systems.Views.Animations;

public abstract partial class BaseAnimationSystem<TAnimationAction, TAnimationTag>
{
    /// <summary>The frame of the units that keep the action: gestures, the advance, then events, meshes and facing per view.</summary>
    protected virtual void Update(float deltaTime)
    {
        // Returning here skips the whole frame, gestures included, and AdvancedCount keeps its
        // last value.
        if (!updateSpineJobContainer.IsComplete)
        {
            return;
        }

        PlayGestures();
        CollectViews();
        AdvancedCount = updateSpineJobContainer.Execute(stateAdapters, deltaTime);
        stateAdapters.Clear();
        // Must follow the advance, since events and late meshes come from the pose just reached.
        foreach (var entity in updateFilter)
        {
            PostUpdate(entity);
        }
    }

    private void PlayGestures()
    {
        foreach (var entity in gestureFilter)
        {
            foreach (var (view, info) in gestureStash.Get(entity).AnimationNames)
            {
                // SetAnimation also sets the view's time scale, so the gesture's own speed goes on
                // its track entry.
                if (SetAnimation(view, info.AnimationName, GestureTrack, false) is { } entry)
                {
                    entry.ShortestRotation = info.ShortestRotation;
                    entry.MixBlend = info.MixBlend;
                    entry.TimeScale = info.TimeScale;
                    entry.Alpha = info.Alpha;
                }
            }
        }
    }

    private void CollectViews()
    {
        stateAdapters.Clear();
        foreach (var entity in updateFilter)
        {
            if (ViewsOf(entity) is not { } views)
            {
                continue;
            }

            foreach (var view in views)
            {
                if (ControllerOf(view) is { } controller)
                {
                    // A view in sight that is advanced this frame gets its mesh built on the worker that advances it.
                    controller.Renderer!.RebuildMeshOnAdvance = stateAdapters.Count < UpdateSpineJobContainer.Capacity && IsVisible(view);
                    // Added after the flag is decided: with a capacity of 220, the 220th view sees
                    // a count of 219 and may be flagged, the 221st sees 220 and is not.
                    stateAdapters.Add(controller);
                }
            }
        }

        if (stateAdapters.Count > UpdateSpineJobContainer.Capacity && !reportedOverflow)
        {
            reportedOverflow = true;
            Log.Warning(LogTag.Of(GetType()) + stateAdapters.Count + " skeleton views at once: only the first "
                + UpdateSpineJobContainer.Capacity + " are advanced each frame, the rest keep their pose");
        }
    }

    /// <summary>
    /// A view without the component counts as out of sight.
    /// </summary>
    private bool IsVisible(Entity view) => visibleCameraStash.Has(view) && visibleCameraStash.Get(view).IsVisible;

    private void PostUpdate(Entity entity)
    {
        if (ViewsOf(entity) is not { } views)
        {
            return;
        }

        var hasDirection = directionStash.Has(entity);
        var direction = hasDirection ? directionStash.Get(entity).Value : default;
        foreach (var view in views)
        {
            if (ControllerOf(view) is not { } controller)
            {
                continue;
            }

            // A skeleton set up again while its unit keeps the action (a defender's weapon swapped) starts on an empty track.
            if (controller.Renderer!.Animation!.State.GetCurrent(0) is null)
            {
                SetAnimation(view, 0);
            }

            if (eventListenerAdaptorStash.Has(view) && eventListenerAdaptorStash.Get(view).Adaptor is { } adaptor)
            {
                adaptor.UpdateEvents();
            }

            var renderer = controller.Renderer!;
            // A set flag means the worker has built this mesh; a visible view past the capacity is
            // built here instead.
            if (renderer.RebuildMeshOnAdvance)
            {
                renderer.RebuildMeshOnAdvance = false;
            }
            else if (IsVisible(view))
            {
                renderer.RebuildMesh();
            }

            // Reset per view, because the field would otherwise carry the previous view's change
            // over.
            isChangeDirection = false;
            if (!hasDirection)
            {
                continue;
            }

            if (directionStash.Has(view))
            {
                ref var own = ref directionStash.Get(view);
                // Compares squared lengths: turning from (1, 0) to (-1, 0) gives 4, far above the
                // limit.
                if (Vector2.DistanceSquared(direction, own.Value) >= sameDirection)
                {
                    own.Set(direction);
                    isChangeDirection = true;
                }
            }
            else
            {
                // A view with no stored facing always counts as changed, so its first mirror gets
                // applied.
                var own = default(Direction);
                own.Set(direction);
                directionStash.Set(view, own);
                isChangeDirection = true;
            }

            if (isChangeDirection)
            {
                SetAnimation(view, 0);

                // A level facing has no side: the skeleton keeps the mirror it had.
                if (direction.X != 0 && controller.SkeletonTransform is { } skeleton)
                {
                    // X is written as it is, so -1 mirrors the skeleton and 0.5 would also halve
                    // its width.
                    var scale = skeleton.LocalScale;
                    skeleton.LocalScale = new Vector3(direction.X, scale.Y, scale.Z);
                }
            }
        }
    }
}
