namespace Hearthkit.Common.Keys;

/// <summary>A sound of the audio system.</summary>
public class AudioKey : Key
{
    public AudioKey()
    {
    }

    public AudioKey(string? value)
        : base(value)
    {
    }

    public static implicit operator AudioKey(string? value) => new(value);
}
