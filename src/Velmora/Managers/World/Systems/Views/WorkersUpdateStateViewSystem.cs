namespace Velmora.Systems.Views;

/// <summary>Switches a worker's or miner's skeleton between the open and the locked look.</summary>
public sealed class WorkersUpdateStateViewSystem<TComponent> : BaseViewSystem
    where TComponent : struct
{
}
