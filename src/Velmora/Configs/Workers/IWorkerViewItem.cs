using Velmora.Configs.Entities;

namespace Velmora.Configs.Workers;

/// <summary>A component of a WorkerViewItem record.</summary>
public interface IWorkerViewItem : IBaseComponent
{
}
