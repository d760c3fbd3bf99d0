using Velmora.States.Workers;

namespace Velmora.Components.Workers;

/// <summary>Asks the worker creation to make a worker entity of each record; it keeps its own copy of the list.</summary>
public struct CreateWorkers : IDisposable
{
    private List<WorkerInfo>? workerInfos;

    public CreateWorkers(IEnumerable<WorkerInfo> infos)
    {
        workerInfos = new List<WorkerInfo>(infos);
    }

    public IReadOnlyList<WorkerInfo> WorkerInfos => workerInfos ??= new List<WorkerInfo>();

    public void Dispose() => workerInfos = null;
}
