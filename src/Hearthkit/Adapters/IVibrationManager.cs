namespace Hearthkit.Adapters;

/// <summary>The device's vibration.</summary>
public interface IVibrationManager
{
    /// <summary>A short vibration.</summary>
    void ShotVibrate();
}
