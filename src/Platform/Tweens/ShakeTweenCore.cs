using System.Numerics;

namespace Platform.Tweens;

/// <summary>
/// Shakes a 3-component value of one object around where it stood when the shake began: the offset runs through
/// evenly timed random points (vibrato per second, at least two legs), each leg turning about 180 degrees from the last
/// give or take the randomness, shrinking towards the end when fading out, and it ends back on the rest value.
/// </summary>
internal sealed class ShakeTweenCore<TTarget> : TweenCore
    where TTarget : class
{
    private Vector3[] points = new Vector3[8];
    private int legs;
    private TTarget? owner;
    private Func<TTarget, Vector3>? getter;
    private Action<TTarget, Vector3>? setter;
    private Random? random;
    private Vector3 strength;
    private Vector3 rest;
    private int vibrato;
    private float randomness;
    private bool snapping;
    private bool fadeOut;

    public void Open(
        TweenRunner runner, TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, in ShakeSettings settings)
    {
        owner = target;
        this.getter = getter;
        this.setter = setter;
        strength = settings.Strength;
        vibrato = settings.Vibrato;
        randomness = settings.Randomness;
        snapping = settings.Snapping;
        fadeOut = settings.FadeOut;
        random = settings.Random;
        Open(runner, settings.Duration);
        Ease = Ease.Linear;
        Target = target;
    }

    protected override void Begin()
    {
        rest = getter!(owner!);
        legs = Math.Max(2, (int)(vibrato * Duration));
        if (points.Length < legs + 1)
        {
            points = new Vector3[legs + 1];
        }

        var generator = random ?? EngineRandom.Generator;
        var spread = Math.Clamp(randomness, 0, 180);
        var heading = generator.NextSingle() * 360f;
        var tilt = 0f;
        points[0] = Vector3.Zero;
        for (var i = 1; i < legs; i++)
        {
            if (i > 1)
            {
                heading += 180f + Spread(generator, spread);
                tilt = -tilt + Spread(generator, Math.Min(spread, 90f));
            }
            else
            {
                tilt = Spread(generator, Math.Min(spread, 90f));
            }

            var (sinH, cosH) = MathF.SinCos(heading * (MathF.PI / 180f));
            var (sinT, cosT) = MathF.SinCos(tilt * (MathF.PI / 180f));
            var size = fadeOut ? (legs - i) / (float)legs : 1f;
            points[i] = strength * new Vector3(cosH * cosT, sinH * cosT, sinT) * size;
        }

        points[legs] = Vector3.Zero;
    }

    protected override void Apply(float fraction, int loopOffset, float previousTime, float time)
    {
        var along = Math.Clamp(fraction, 0, 1) * legs;
        var leg = Math.Min((int)along, legs - 1);
        var offset = Vector3.Lerp(points[leg], points[leg + 1], along - leg);
        var value = rest + offset;
        if (snapping)
        {
            value = new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        }

        // The last leg ends exactly at rest, unrounded.
        setter!(owner!, fraction >= 1 ? rest : value);
    }

    protected override void OnRecycle()
    {
        owner = null;
        getter = null;
        setter = null;
        random = null;
        legs = 0;
    }

    private static float Spread(Random generator, float range) => ((generator.NextSingle() * 2f) - 1f) * range;
}
