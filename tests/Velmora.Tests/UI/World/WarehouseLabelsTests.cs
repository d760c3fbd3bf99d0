/*
 * Checks the labels that WarehousesController makes for a warehouse and updates as
 * WarehousesManager changes its amounts. xUnit creates a new instance for each test, so each
 * starts with its own driver, state, manager and initialised layer. A test stores one warehouse
 * through the Warehouse helper, asks the layer for its label, changes amounts through the manager
 * and reads the rows back from the scene.
 */
using System.Numerics;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using R3;
using TestKit;
using Velmora.Configs.Locations;
using Velmora.Configs.MineResources;
using Velmora.Managers.Warehouses;
using Velmora.States.Locations;
using Velmora.States.Warehouse;
using Velmora.UI.World;

namespace Velmora.Tests.UI.World;

[Collection("Engine")]
public sealed class WarehouseLabelsTests : IDisposable
{
    /// <summary>
    /// These ids must also stand in the config loaded by the constructor, because a stored resource
    /// without a view there gets no row.
    /// </summary>
    private const string log = "00000000000000000000000000000b01";
    private const string stone = "00000000000000000000000000000b02";
    private const string iron = "00000000000000000000000000000b03";

    private readonly HeadlessDriver driver = new();
    private readonly WarehousesState state = new();
    private readonly WarehousesManager manager;
    private readonly Scope scope;
    private readonly WarehousesController layer;

    public WarehouseLabelsTests()
    {
        // Scene objects below are created without naming an engine, so the driver's engine is
        // bound to this thread first.
        driver.Engine.BindToCurrentThread();
        WarehouseTemplates.Register(driver.Engine.Templates);
        var config = new MineResourcesViewItemsConfig();
        // With two dollar signs only double braces are filled in; single braces stay part of the
        // JSON.
        config.LoadFromJSON($$"""{ "views": [ { "Id": "{{log}}" }, { "Id": "{{stone}}" }, { "Id": "{{iron}}" } ] }""");
        config.Init().GetAwaiter().GetResult();
        manager = new WarehousesManager(state, new LocationsState(new LocationsConfig()), config);
        var builder = new ContainerBuilder();
        builder.RegisterInstance(manager).AsSelf();
        builder.RegisterInstance(config).AsSelf();
        scope = builder.Build();
        layer = new GameObject("Layer").AddComponent<WarehousesController>();
        layer.RootItems = UiObjects.Create("Labels");
        scope.Inject(layer);
        driver.Complete(layer.Init()).GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        scope.Dispose();
        manager.Dispose();
    }

    [Fact]
    public void AnEmptyWarehouseShowsNoRowAndARowAppearingComesLastAndShakes()
    {
        var label = layer.CreateUIWarehouse(Warehouse((log, 0), (stone, 0), (iron, 0)))!;
        Assert.Empty(label.ActivatedItems);
        // Rows for zero amounts exist from the start but wait under DeactivateRoot, so a later
        // change only has to move them.
        Assert.All(label.Resources.Values, row => Assert.Same(label.DeactivateRoot.Transform, row.Root.Transform.Parent));

        manager.AddResource(stone, 1500);
        manager.AddResource(log, 10);

        // The order is that of appearing, not of storage: log is stored first, but stone received
        // its amount earlier.
        Assert.Equal([stone, log], Shown(label));
        Assert.Equal("1.5k", label.Resources[stone].Text!.Value);
        Assert.Equal(1, label.Resources[stone].CanvasGroup!.Alpha);
        Assert.True(label.IsShaking(label.Resources[log]));

        manager.SpendResource(stone, 1500);
        Assert.Equal([log], Shown(label));
        Assert.Equal(0, label.Resources[stone].CanvasGroup!.Alpha);
    }

    [Fact]
    public void AChangeThatKeepsTheShortTextDoesNotShakeAndTwoQuickOnesEndOnceAtRest()
    {
        var label = layer.CreateUIWarehouse(Warehouse((stone, 1000)))!;
        var row = label.Resources[stone];
        // Enough frames pass for a shake from the label's creation to end, so a later one can only
        // come from a change.
        driver.Step(40);
        Assert.False(label.IsShaking(row));

        // 1001 shortens to the same text as 1000, so the row has no visible change to announce.
        manager.AddResource(stone, 1);
        Assert.False(label.IsShaking(row));

        manager.AddResource(stone, 1000);
        driver.Step(12);
        manager.AddResource(stone, 1000);
        driver.Step(24);
        // This is 36 frames after the first change but 24 after the second, so the second has
        // restarted the shake. Twelve frames later the row must be at rest.
        Assert.True(label.IsShaking(row));
        driver.Step(12);
        Assert.False(label.IsShaking(row));
        Assert.Equal((Vector3.One, Vector3.Zero), (row.ImageRoot!.Transform.LocalScale, row.ImageRoot.Transform.LocalPosition));
    }

    [Fact]
    public void AReusedLabelStartsHiddenAndShowsOnlyItsNewWarehouse()
    {
        var first = layer.CreateUIWarehouse(Warehouse((stone, 5), (iron, 2)))!;
        first.Dispose();

        var second = layer.CreateUIWarehouse(Warehouse((log, 3)))!;

        // The disposed label is handed out again, so stone and iron rows left from the first
        // warehouse would show up in the next check.
        Assert.Same(first, second);
        Assert.Equal([log], Shown(second));
    }

    [Fact]
    public void AStoredResourceWithoutALookIsLeftOutAndTheOtherListenersStillHearTheChange()
    {
        var label = layer.CreateUIWarehouse(Warehouse(("ffffffffffffffffffffffffffffffff", 4), (iron, 0)))!;
        var heard = 0;
        using var other = manager.OnChangeWarehouse.Subscribe(_ => heard++);

        manager.AddResource(iron, 7);

        // One notification shows that the resource without a view did not stop the change from
        // reaching a second subscriber.
        Assert.Equal(1, heard);
        Assert.Equal([iron], Shown(label));
    }

    /// <summary>
    /// Reads the children of ActivateRoot in scene order and maps each back to its resource id, so
    /// it checks what is drawn. Single throws if a child is not one of the label's rows.
    /// </summary>
    private static string[] Shown(WarehouseUIController label) =>
        label.ActivateRoot.Transform.Children.Select(child => label.Resources.Single(pair => pair.Value.Transform == child).Key).ToArray();

    private WarehouseInfo Warehouse(params (string Id, double Amount)[] amounts)
    {
        var info = new WarehouseInfo(0, "loc");
        info.SetMineResources(amounts.Select(a => new MineResourceInfo(a.Id, a.Amount)));
        // Set has to come before amounts are changed through the manager, which works on this
        // state; the label and the manager then share one record.
        state.Set([info]);
        return info;
    }
}
