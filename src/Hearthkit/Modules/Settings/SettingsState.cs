/*
 * Holds five switches for Json.NET to save and load; the Set methods also mark the object as
 * changed, even when the value is the same, while assigning a property directly leaves that mark
 * alone.
 */
using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Hearthkit.Modules.Settings;

/// <summary>The player's five saved switches.</summary>
public sealed class SettingsState : BaseSavable
{
    [JsonProperty]
    public bool Music { get; set; } = true;

    [JsonProperty]
    public bool Sound { get; set; } = true;

    [JsonProperty]
    public bool Vibration { get; set; } = true;

    [JsonProperty]
    public bool EnhancedFPS { get; set; } = true;

    /// <summary>
    /// Starts off, unlike the other four; a saved document without a switch leaves its starting
    /// value in place.
    /// </summary>
    [JsonProperty]
    public bool EnhancedQuality { get; set; }

    public void SetMusic(bool value)
    {
        Music = value;
        SetChanged(true);
    }

    public void SetSound(bool value)
    {
        Sound = value;
        SetChanged(true);
    }

    public void SetVibration(bool value)
    {
        Vibration = value;
        SetChanged(true);
    }

    public void SetEnhancedFPS(bool value)
    {
        EnhancedFPS = value;
        SetChanged(true);
    }

    public void SetEnhancedQuality(bool value)
    {
        EnhancedQuality = value;
        SetChanged(true);
    }
}
