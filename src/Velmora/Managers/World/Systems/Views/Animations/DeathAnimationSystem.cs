using Platform.Ecs;
using Velmora.Components.Deaths;
using Velmora.Components.View;

namespace Velmora.Systems.Views.Animations;

/// <summary>
/// Plays dying, once: every track of the unit's views is emptied first, so a gesture stops at once, and the finished
/// animation holds its last pose until the unit goes.
/// </summary>
public sealed class DeathAnimationSystem : BaseAnimationSystem<DeathAction, AnimationTag<DeathAnimationSystem>>
{
    protected override void OnStateEnter()
    {
        foreach (var entity in EnterFilter)
        {
            if (ViewsOf(entity) is not { } views)
            {
                continue;
            }

            foreach (var view in views)
            {
                ClearTracks(view);
            }
        }

        base.OnStateEnter();
    }

    protected override bool IsLooping(Entity entity) => false;
}
