using Hearthkit.Common.Keys;

namespace Velmora.Configs.Audio;

/// <summary>A sound, by the id of its audio view.</summary>
public class AudioViewKey : Key
{
    public AudioViewKey()
    {
    }

    public AudioViewKey(string? value)
        : base(value)
    {
    }

    public static implicit operator AudioViewKey(string? value) => new(value);
}
