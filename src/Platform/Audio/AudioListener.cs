namespace Platform.Audio;

/// <summary>The one ear of the game: a master volume over everything, and a pause that holds every source where it is.</summary>
public sealed class AudioListener
{
    private float volume = 1f;

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    public bool IsPaused { get; set; }
}
