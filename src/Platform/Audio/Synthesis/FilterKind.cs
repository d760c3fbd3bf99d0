/*
 * Selects the numerator Biquad's constructor builds; Bandpass takes its default arm.
 */
namespace Platform.Audio.Synthesis;

public enum FilterKind
{
    Lowpass,
    Highpass,
    Bandpass,
}
