using System.Numerics;
using Platform.Rendering;

namespace Velmora.Components.View.Wall;

/// <summary>
/// The hit animation of a wall's material: its hit value ping-pongs between the two ends of <see cref="Range"/> while
/// the amplitude parameter holds <see cref="Amplitude"/>. Release sets the amplitude back to 0, switching the effect off.
/// </summary>
public struct WallDamageEffect : IDisposable
{
    public const string HitEffect = "_HitEffect";
    public const string HitAmplitude = "_HitAmplitude";

    /// <summary>Seconds after which the running time wraps, so it never grows past what a float holds exactly.</summary>
    public const float MaxTime = 1000;

    public Vector2 Range;
    public float Amplitude;
    public float CurrentRange;
    public float CurrentTime;
    public float PingPongSpeed;
    public Material? Material;

    public WallDamageEffect(Material? material, Vector2 range, float pingPongSpeed, float amplitude)
    {
        Material = material;
        Range = range;
        PingPongSpeed = pingPongSpeed;
        Amplitude = amplitude;
        CurrentRange = 0;
        CurrentTime = 0;
    }

    public void Dispose()
    {
        Material?.SetFloat(HitAmplitude, 0);
        Material = null;
    }
}
