using System.Numerics;
using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Ui;
using Velmora.Injection;
using Velmora.States.Warehouse;

namespace Velmora.UI.World;

/// <summary>Pools the warehouse labels: one made at start, each bound to a warehouse record when it is taken.</summary>
public sealed class WarehousesController : BaseController, IInit
{
    private PoolContainer<WarehouseUIController>? pool;

    [Inject] private IObjectResolver resolver = null!;

    /// <summary>The parent of every label, on the screen canvas.</summary>
    public RectTransform RootItems { get; set; } = null!;

    /// <summary>The id of the label template.</summary>
    public string Template { get; set; } = WarehouseTemplates.LabelId;

    /// <summary>The world height the labels stand at.</summary>
    public float LabelsHeight { get; set; }

    /// <summary>The world position of the labels' layer: only its height is read.</summary>
    public Vector3 RootItemsPosition => new(0, LabelsHeight, 0);

    public PoolContainer<WarehouseUIController>? Pool => pool;

    public async Task Init()
    {
        pool = new PoolContainer<WarehouseUIController>(Template, RootItems.Transform);
        resolver.Inject(pool);
        await pool.Warm(1, true, true);
    }

    /// <summary>A label bound to <paramref name="info"/>, showing its amounts; none before the pool exists.</summary>
    public WarehouseUIController? CreateUIWarehouse(WarehouseInfo info)
    {
        var label = pool?.Get(true);
        label?.InjectInfo(info);
        return label;
    }

    protected override void OnDestroy()
    {
        pool?.Dispose();
        base.OnDestroy();
    }
}
