/*
 * Holds no state: each property reads the engine's Time anew, so values follow the current frame.
 */
using Platform;

namespace Hearthkit.Modules.Chronometer;

/// <summary>The running engine's frame times.</summary>
public sealed class EngineFrameClock : IFrameClock
{
    public float DeltaTime => Time.DeltaTime;

    public float UnscaledDeltaTime => Time.UnscaledDeltaTime;

    public float FixedDeltaTime => Time.FixedDeltaTime;
}
