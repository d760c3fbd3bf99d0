using Velmora.States;
using Velmora.States.Workers;

namespace Velmora.Components.Miners;

/// <summary>A miner entity's saved record (a miner's record is a worker record), shared with the miners manager.</summary>
public readonly struct Miner : IBox
{
    public Miner(WorkerInfo info)
    {
        Info = info;
    }

    public WorkerInfo? Info { get; }

    public IBoxInfo BoxInfo => Info!;
}
