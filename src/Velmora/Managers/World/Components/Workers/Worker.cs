using Velmora.States;
using Velmora.States.Workers;

namespace Velmora.Components.Workers;

/// <summary>A worker entity's saved record, shared with the workers manager.</summary>
public struct Worker : IBox, IDisposable
{
    public Worker(WorkerInfo info)
    {
        Info = info;
    }

    public WorkerInfo? Info { get; private set; }

    public readonly IBoxInfo BoxInfo => Info!;

    public void Dispose() => Info = null;
}
