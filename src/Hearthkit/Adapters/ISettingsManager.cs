/*
 * Exposes each setting as a writable R3 property, so a subscriber receives the current value
 * first, then later changes.
 */
using R3;

namespace Hearthkit.Adapters;

/// <summary>The player's settings as reactive switches.</summary>
public interface ISettingsManager
{
    ReactiveProperty<bool> Music { get; }

    ReactiveProperty<bool> Sound { get; }

    ReactiveProperty<bool> Vibration { get; }

    ReactiveProperty<bool> EnhancedFPS { get; }

    ReactiveProperty<bool> EnhancedQuality { get; }
}
