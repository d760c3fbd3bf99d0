using Velmora.States.Mines;
using Velmora.States.Warehouse;

namespace Velmora.Components;

/// <summary>A mine entity's saved record, shared with the mines manager.</summary>
public struct Mine : IDisposable
{
    public Mine(MineInfo info)
    {
        Info = info;
    }

    public MineInfo? Info { get; private set; }

    public void Dispose() => Info = null;
}

/// <summary>A warehouse entity's saved record, shared with the warehouses manager.</summary>
public struct Warehouse : IDisposable
{
    public Warehouse(WarehouseInfo info)
    {
        Info = info;
    }

    public WarehouseInfo? Info { get; private set; }

    public void Dispose() => Info = null;
}
