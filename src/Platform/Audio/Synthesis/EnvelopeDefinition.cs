namespace Platform.Audio.Synthesis;

/// <summary>
/// How a note's loudness moves, in seconds: a straight rise over <see cref="Attack"/>, an exponential fall towards
/// <see cref="Sustain"/> that is within a thousandth of it after <see cref="Decay"/>, held while the note lasts,
/// then an exponential fade to silence over <see cref="Release"/>.
/// </summary>
public sealed record EnvelopeDefinition
{
    public float Attack { get; init; } = 0.002f;

    public float Decay { get; init; }

    public float Sustain { get; init; } = 1f;

    public float Release { get; init; } = 0.005f;
}
