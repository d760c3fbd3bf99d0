using Velmora.Configs.Entities;

namespace Velmora.Configs.Workers;

/// <summary>The look of a worker.</summary>
public sealed class WorkerViewItem : BaseData<IWorkerViewItem>
{
}
