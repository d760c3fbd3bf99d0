namespace Platform.Audio.Synthesis;

/// <summary>
/// One layer of a sound. It plays either a single note (<see cref="Freq"/> or <see cref="Note"/>, from
/// <see cref="Start"/> for <see cref="Length"/>) or a <see cref="Sequence"/>: tokens such as "C4:2", chords such as
/// "C4+E4+G4:8", "-:1" for a rest and "x:1" for the voice's own frequency, each lasting its number of steps.
/// </summary>
public sealed record VoiceDefinition
{
    public required Waveform Wave { get; init; }

    /// <summary>Hz; used by single notes and by "x" tokens.</summary>
    public float? Freq { get; init; }

    /// <summary>A note name such as "A4" (440 Hz) or "F#3", instead of <see cref="Freq"/>.</summary>
    public string? Note { get; init; }

    /// <summary>A frequency the pitch slides to, exponentially, over <see cref="GlideTime"/> (else the note's length).</summary>
    public float? Glide { get; init; }

    public float? GlideTime { get; init; }

    /// <summary>Levels of the harmonics, the fundamental first: [1, 0.25] adds the second harmonic at a quarter.</summary>
    public float[]? Partials { get; init; }

    /// <summary>Cents: plays two copies, one this much above and one below, for a fuller sound.</summary>
    public float Detune { get; init; }

    /// <summary>The share of a square wave's cycle spent high.</summary>
    public float Duty { get; init; } = 0.5f;

    public float Start { get; init; }

    /// <summary>Seconds a single note is held; by default to the end of the sound.</summary>
    public float? Length { get; init; }

    public string? Sequence { get; init; }

    /// <summary>Seconds per sequence step; by default one beat of the sound's tempo.</summary>
    public float? Step { get; init; }

    public int Repeat { get; init; } = 1;

    /// <summary>The share of each token's time that its note is held before it is released.</summary>
    public float Gate { get; init; } = 1f;

    public float Level { get; init; } = 1f;

    /// <summary>−1 left to 1 right, for stereo sounds.</summary>
    public float Pan { get; init; }

    public EnvelopeDefinition Envelope { get; init; } = new();

    public FilterDefinition? Filter { get; init; }

    public ModulationDefinition? Tremolo { get; init; }

    public ModulationDefinition? Vibrato { get; init; }

    public EchoDefinition? Echo { get; init; }

    /// <summary>Seeds the noise, so every load renders the same sound.</summary>
    public int Seed { get; init; }
}
