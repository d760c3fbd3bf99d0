namespace Platform.Audio.Synthesis;

/// <summary>Repeats of the voice every <see cref="Delay"/> seconds, each <see cref="Feedback"/> times the one before.</summary>
public sealed record EchoDefinition
{
    public required float Delay { get; init; }

    public float Feedback { get; init; } = 0.25f;
}
