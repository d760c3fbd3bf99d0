using Velmora.States.Workers;

namespace Velmora.Components.Miners;

/// <summary>Asks the miner creation to make a miner entity of each record; it keeps its own copy of the list.</summary>
public struct CreateMiners
{
    private List<WorkerInfo>? workerInfos;

    public CreateMiners(IEnumerable<WorkerInfo> infos)
    {
        workerInfos = new List<WorkerInfo>(infos);
    }

    public IReadOnlyList<WorkerInfo> WorkerInfos => workerInfos ??= new List<WorkerInfo>();
}
