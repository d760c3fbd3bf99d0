using Platform.Ecs;
using Platform.Skeletons;
using Velmora.Components.View;
using Velmora.Controllers.Units;

namespace Velmora.Systems.Views;

/// <summary>
/// Moves each flashing skeleton's colour towards its effect's colour, arriving half-way through the effect's duration;
/// an effect that ended away from white is followed by a white one half as long, so the view always comes back.
/// </summary>
public sealed class ChangeColorSpineEffectSystem : BaseSystem
{
    // Below this summed squared distance from white a colour counts as white.
    private const float whiteTolerance = 9.99999944e-11f;

    private Filter filter = null!;
    private ComponentStore<SpineController> controllers = null!;
    private ComponentStore<ChangeColorEffect> effects = null!;

    public override void OnAwake()
    {
        filter = World.CreateFilter().With<SpineController>().With<ChangeColorEffect>().Build();
        controllers = World.GetStore<SpineController>();
        effects = World.GetStore<ChangeColorEffect>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var view in filter)
        {
            ref var effect = ref effects.Get(view);
            effect.Progress += deltaTime / (effect.Duration * 0.5f);
            var skeleton = (controllers.Get(view).Controller as SpineViewController)?.Renderer?.Skeleton;
            var from = skeleton?.Color ?? SkeletonColor.White;
            if (skeleton is not null)
            {
                skeleton.Color = SkeletonColor.Lerp(from, effect.Color, Math.Clamp(effect.Progress, 0f, 1f));
            }

            if (effect.Progress < 1f)
            {
                continue;
            }

            var duration = effect.Duration;
            effects.Remove(view);
            if (DistanceFromWhite(from) >= whiteTolerance)
            {
                effects.Set(view, new ChangeColorEffect(SkeletonColor.White, duration * 0.5f));
            }
        }
    }

    private static float DistanceFromWhite(SkeletonColor color)
    {
        var r = color.R - 1f;
        var g = color.G - 1f;
        var b = color.B - 1f;
        var a = color.A - 1f;
        return (r * r) + (g * g) + (b * b) + (a * a);
    }
}
