using Platform.Ecs;

namespace Velmora.Components.Workers;

/// <summary>A worker's or miner's job: the defender it serves and the station (or mine) it works at.</summary>
public struct Task : IDisposable
{
    public Entity Invoker;
    public Entity Target;

    public void Dispose()
    {
        Invoker = default;
        Target = default;
    }
}
