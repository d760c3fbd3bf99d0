using R3;

namespace Hearthkit.Adapters;

/// <summary>Short haptic pulses that follow the player's vibration setting; silent while it is off.</summary>
public interface IVibrationManager
{
    /// <summary>Whether vibration is on.</summary>
    ReadOnlyReactiveProperty<bool> IsActive { get; }

    /// <summary>One 25 ms pulse.</summary>
    void ShotVibrate();

    /// <summary>One 30 ms pulse.</summary>
    void MediumVibrate();

    /// <summary>One 35 ms pulse.</summary>
    void HighVibrate();

    /// <summary>Three 40 ms pulses, 60 ms apart.</summary>
    void FewVibrates();
}
