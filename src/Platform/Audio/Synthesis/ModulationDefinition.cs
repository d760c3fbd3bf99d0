namespace Platform.Audio.Synthesis;

/// <summary>
/// A slow wobble at <see cref="Rate"/> Hz: as a tremolo, <see cref="Depth"/> is the share of loudness it takes away
/// at its low point; as a vibrato, the pitch swing in cents either way.
/// </summary>
public sealed record ModulationDefinition
{
    public required float Rate { get; init; }

    public required float Depth { get; init; }
}
