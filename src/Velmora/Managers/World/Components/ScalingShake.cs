using System.Numerics;

namespace Velmora.Components;

/// <summary>The state of one scale shake.</summary>
public struct ScalingShake
{
    public ScalingShake(Vector3 strength, float duration, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        Strength = strength;
        Duration = duration;
        Vibrato = vibrato;
        Randomness = randomness;
        Snapping = snapping;
        FadeOut = fadeOut;
        Progress = 0;
        BaseScale = Vector3.One;
        PreviousOffset = Vector3.Zero;
        TimeOffset = Hearthkit.Common.Utils.RandomUtils.Random.NextSingle() * 1000f;
    }

    public Vector3 Strength { get; }

    public float Duration { get; }

    public int Vibrato { get; }

    /// <summary>Random jitter added to the offsets, in percent.</summary>
    public float Randomness { get; }

    public bool Snapping { get; }

    public bool FadeOut { get; }

    /// <summary>Elapsed share of the shake, 0 to 1.</summary>
    public float Progress { get; set; }

    public Vector3 BaseScale { get; set; }

    public Vector3 PreviousOffset { get; set; }

    /// <summary>Phase of this instance's noise.</summary>
    public float TimeOffset { get; set; }
}
