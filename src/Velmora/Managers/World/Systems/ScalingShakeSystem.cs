using System.Numerics;
using Hearthkit.Common.Utils;
using Platform;
using Platform.Ecs;
using Velmora.Components;

namespace Velmora.Systems;

/// <summary>
/// Wobbles each shaking entity's scale around its base scale, its three axes at different rates of the game-time
/// phase, fading when asked, and returns it to the base scale exactly when the shake's time is up.
/// </summary>
public sealed class ScalingShakeSystem : BaseSystem
{
    private Filter shakes = null!;
    private ComponentStore<ScalingShake> shakeStore = null!;
    private ComponentStore<Scaling> scalings = null!;

    public override void OnAwake()
    {
        shakes = World.CreateFilter().With<ScalingShake>().With<Scaling>().Build();
        shakeStore = World.GetStore<ScalingShake>();
        scalings = World.GetStore<Scaling>();
    }

    /// <summary>How much of its gap the applied offset closes in one update: all of it from 0.1 s up.</summary>
    public static float Smoothing(float deltaTime) => Math.Clamp(deltaTime * 10, 0f, 1f);

    /// <summary>The shake's amplitude at its current progress.</summary>
    public static float Amplitude(in ScalingShake shake) =>
        shake.FadeOut ? shake.Strength.Length() * (1 - shake.Progress) : shake.Strength.Length();

    /// <summary>Each axis rounded to the nearest whole number, halves to the even one.</summary>
    public static Vector3 Snap(Vector3 offset) =>
        new(MathF.Round(offset.X, MidpointRounding.ToEven), MathF.Round(offset.Y, MidpointRounding.ToEven), MathF.Round(offset.Z, MidpointRounding.ToEven));

    public override void OnUpdate(float deltaTime)
    {
        var smoothing = Smoothing(deltaTime);
        var gameTime = (float)Time.Elapsed;
        var random = RandomUtils.Random;
        var shakeColumn = shakeStore.Column();
        var scalingColumn = scalings.Column();
        foreach (var entity in shakes)
        {
            ref var shake = ref shakeColumn[entity];
            ref var scaling = ref scalingColumn[entity];

            // A shake without duration is over at once; 0 / 0 must not make its progress NaN.
            shake.Progress = shake.Duration > 0 ? shake.Progress + (deltaTime / shake.Duration) : 1;
            if (shake.Progress >= 1)
            {
                scaling.Value = shake.BaseScale;
                shakeStore.Remove(entity);
                continue;
            }

            var amplitude = Amplitude(shake);
            var phase = shake.TimeOffset + (gameTime * shake.Vibrato);
            var jitter = shake.Randomness * 0.1f / 100f;
            var r1 = Jitter(random, jitter);
            var r2 = Jitter(random, jitter);
            var r3 = Jitter(random, jitter);
            var strength = shake.Strength;
            var offset = amplitude * new Vector3(
                (strength.X * MathF.Sin(phase)) + r1,
                (strength.Y * MathF.Sin(1.2f * phase)) + r2,
                (strength.Z * MathF.Sin(0.8f * phase)) + r3);
            if (shake.Snapping)
            {
                offset = Snap(offset);
            }

            shake.PreviousOffset += smoothing * (offset - shake.PreviousOffset);
            scaling.Value = shake.BaseScale + shake.PreviousOffset;
        }
    }

    private static float Jitter(Random random, float range) => ((random.NextSingle() * 2) - 1) * range;
}
