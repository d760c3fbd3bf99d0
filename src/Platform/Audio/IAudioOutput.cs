namespace Platform.Audio;

/// <summary>A sound device fed by an <see cref="AudioSystem"/>; without one the game is silent.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Called once a frame on the main thread: takes as many samples as the device needs through <see cref="AudioSystem.Mix"/>.</summary>
    void Pump(AudioSystem audio);
}
