namespace Platform.Audio.Synthesis;

/// <summary>The shape of a voice's oscillator; noise ignores frequency.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}
