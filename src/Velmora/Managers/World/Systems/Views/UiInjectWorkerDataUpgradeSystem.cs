namespace Velmora.Systems.Views;

/// <summary>Binds a worker's upgrade panel data.</summary>
public sealed class UiInjectWorkerDataUpgradeSystem : BaseViewSystem
{
}
