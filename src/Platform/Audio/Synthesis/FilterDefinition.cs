namespace Platform.Audio.Synthesis;

/// <summary>A two-pole filter over the whole voice: cut-off or centre frequency in Hz and its sharpness.</summary>
public sealed record FilterDefinition
{
    public required FilterKind Type { get; init; }

    public required float Freq { get; init; }

    public float Q { get; init; } = 0.7071f;
}
