namespace Hearthkit.Modules.Chronometer;

/// <summary>The frame times the chronometer turns into the game's clock; the engine's unless a test gives its own.</summary>
public interface IFrameClock
{
    /// <summary>This frame's seconds, scaled by the engine's time scale.</summary>
    float DeltaTime { get; }

    float UnscaledDeltaTime { get; }

    /// <summary>The length of one physics step.</summary>
    float FixedDeltaTime { get; }
}
