/*
 * Puts a ChangeColorEffect on the live views of a unit that carries a ChangeHealth, going by the
 * component's presence and not its amount, and leaves the colouring and the return to white to
 * ChangeColorSpineEffectSystem.
 */
using Platform.Ecs;
using Platform.Skeletons;
using Velmora.Components.Healthes;
using Velmora.Components.Units;
using Velmora.Components.View;

namespace Velmora.Systems.Views;

/// <summary>Starts a red flash on every skeleton view of a unit whose health changed, healing too; garden walls never flash.</summary>
public sealed class ChangeColorSpineTriggerSystem : BaseSystem
{
    /// <summary>
    /// Progress in the effect system gains 1 over half of this, so red is full after 0.25, and the
    /// white effect that follows is given 0.25 and arrives in 0.125.
    /// </summary>
    public const float FlashDuration = 0.5f;

    public static readonly SkeletonColor FlashColor = new(1f, 0f, 0f, 1f);

    private Filter filter = null!;
    private ComponentStore<SpineControllers> spineControllers = null!;
    private ComponentStore<ChangeColorEffect> effects = null!;

    public override void OnAwake()
    {
        filter = World.CreateFilter().With<SpineControllers>().With<ChangeHealth>().Without<WallTag>().Build();
        spineControllers = World.GetStore<SpineControllers>();
        effects = World.GetStore<ChangeColorEffect>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var unit in filter)
        {
            if (spineControllers.Get(unit).Entities is not { } views)
            {
                continue;
            }

            foreach (var view in views)
            {
                if (view.IsAlive)
                {
                    effects.Set(view, new ChangeColorEffect(FlashColor, FlashDuration));
                }
            }
        }
    }
}
