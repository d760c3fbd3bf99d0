using Velmora.Configs.Views;

namespace Velmora.Configs.Workers;

/// <summary>The base of the WorkerViewItem components.</summary>
public abstract class BaseWorkerViewItemComponent : BaseViewItemComponent, IWorkerViewItem
{
}
