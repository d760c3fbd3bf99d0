namespace Platform.Audio.Synthesis;

/// <summary>A sound definition that is missing, is not valid JSON, or asks for something impossible.</summary>
public sealed class SoundDefinitionException : Exception
{
    public SoundDefinitionException(string message)
        : base(message)
    {
    }

    public SoundDefinitionException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
