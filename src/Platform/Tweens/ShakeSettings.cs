using System.Numerics;

namespace Platform.Tweens;

/// <summary>How a shake moves: its length, strength per axis, legs per second, turn spread in degrees, rounding and fading.</summary>
internal readonly record struct ShakeSettings(
    float Duration, Vector3 Strength, int Vibrato, float Randomness, bool Snapping, bool FadeOut, Random? Random);
