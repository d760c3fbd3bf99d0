using Platform.Ecs;
using Velmora.Components.Cleanups;
using Velmora.Components.View.Wall;
using Velmora.EntityExtensions;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Systems.Views;

/// <summary>
/// Runs the hit animation of wall materials: the hit value ping-pongs over its range at its speed and is written with the
/// amplitude into the material; an effect whose timer completed is destroyed, which switches the amplitude off.
/// </summary>
public sealed class WallDamageEffectSystem : BaseSystem
{
    private Filter effects = null!;
    private Filter timed = null!;
    private ComponentStore<WallDamageEffect> store = null!;

    /// <summary>
    /// The value going from 0 up to <paramref name="length"/> and back as <paramref name="t"/> runs through each span
    /// of 2 x length.
    /// </summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0)
        {
            return 0;
        }

        var span = 2 * length;
        var r = Math.Clamp(t - (span * MathF.Floor(t / span)), 0, span);
        return length - MathF.Abs(r - length);
    }

    public override void OnAwake()
    {
        effects = World.CreateFilter().With<WallDamageEffect>().Without<Destroy>().Build();
        timed = World.CreateFilter().With<Timer>().With<WallDamageEffect>().Without<Destroy>().Build();
        store = World.GetStore<WallDamageEffect>();
    }

    public override void OnUpdate(float deltaTime)
    {
        foreach (var entity in effects)
        {
            ref var effect = ref store.Get(entity);
            var t = (effect.CurrentTime + (effect.PingPongSpeed * deltaTime)) % WallDamageEffect.MaxTime;
            effect.CurrentRange = effect.Range.X + PingPong(t, effect.Range.Y - effect.Range.X);
            effect.CurrentTime = t;
            if (effect.Material is { } material)
            {
                material.SetFloat(WallDamageEffect.HitEffect, effect.CurrentRange);
                material.SetFloat(WallDamageEffect.HitAmplitude, effect.Amplitude);
            }
        }

        foreach (var entity in timed)
        {
            if (entity.IsComplete())
            {
                entity.Add<Destroy>();
            }
        }
    }
}
