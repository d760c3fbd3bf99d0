using Platform.Frame;
using Velmora.TestKit;

namespace Velmora.Tests.UI;

/// <summary>Ticks a test session clock once a frame, as the application frame ticks the real one.</summary>
internal sealed class ClockTicker(FrameChronometer clock) : ITickable
{
    public void Tick() => clock.Tick();
}
