using System.Numerics;
using Hearthkit.Adapters;
using Hearthkit.Adapters.Modules.DropItems;
using Hearthkit.Modules.DropItems;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using R3;
using Velmora.Configs;
using Velmora.Controllers.Cameras;
using Velmora.Injection;
using Velmora.Managers.Currency;
using Velmora.Managers.DropItems;

namespace Velmora.UI.DropItems;

/// <summary>
/// Turns the game's requests for flying icons, made with world points, into points of the canvas the icons fly on:
/// currency icons fly to their counter on the top panel, other icons between two world points, both on the drop
/// layer; straight-line icons fly on this controller's own canvas.
/// </summary>
public sealed class DropItemsController : BaseController, IInit
{
    private readonly CompositeDisposable disp = new();

    [Inject]
    private IDropItemsManager dropItemsManager = null!;

    [Inject]
    private CamerasController camerasController = null!;

    [Inject]
    private GameDropItemsManager gameDropItemsManager = null!;

    [Inject]
    private CurrencyModule currencyModule = null!;

    [Inject(Optional = true)]
    private IScreenSystem? screenSystem = null;

    /// <summary>The engine template of the straight-line flyer.</summary>
    public string LinearDropItem { get; set; } = string.Empty;

    /// <summary>The parent of the straight-line flyers, stretched over <see cref="CanvasRectTransform"/>.</summary>
    public Transform? RootItems { get; set; }

    public RectTransform? CanvasRectTransform { get; set; }

    public Canvas? Canvas { get; set; }

    public Task Init()
    {
        gameDropItemsManager.OnCreateCurrencyDropItem.Subscribe(request => OnCurrencyDrop(request.Data, request.Currency)).AddTo(disp);
        gameDropItemsManager.OnCreateUIDropItem.Subscribe(OnUIDrop).AddTo(disp);
        gameDropItemsManager.OnCreateWorldLinearUiDropItem.Subscribe(OnLinearDrop).AddTo(disp);
        return Task.CompletedTask;
    }

    protected override void OnDestroy() => disp.Dispose();

    private void OnCurrencyDrop(UIIconDropItemData data, CurrencyType currency)
    {
        var target = currencyModule.GetGlobalPosition(currency);
        var spawn = camerasController.WorldToScreenPoint(data.SpawnPosition, default);
        data.SetSpawnPosition(OnDropLayer(spawn, CurrentScreenRect()));
        data.SetTargetPosition(OnDropLayer(new Vector2(target.X, target.Y), currencyModule.Panel?.Canvas?.Rect()));
        dropItemsManager.DropItems(data);
    }

    private void OnUIDrop(UIIconDropItemData data)
    {
        var from = CurrentScreenRect();
        data.SetSpawnPosition(OnDropLayer(camerasController.WorldToScreenPoint(data.SpawnPosition, default), from));
        data.SetTargetPosition(OnDropLayer(camerasController.WorldToScreenPoint(data.TargetPosition, default), from));
        dropItemsManager.DropItems(data);
    }

    private void OnLinearDrop(AnchorLinearDropItemData data)
    {
        var spawn = camerasController.WorldToScreenPoint(data.SpawnPosition, (CanvasRectTransform, Canvas));
        var target = camerasController.WorldToScreenPoint(data.TargetPosition, (CanvasRectTransform, Canvas));
        data.SetSpawnPosition(new Vector3(spawn, 0));
        data.SetTargetPosition(new Vector3(target, 0));
        if (RootItems is { } root)
        {
            data.SetRootItems(root);
        }

        data.SetPrefab(LinearDropItem);
        foreach (var item in dropItemsManager.DropItems(data))
        {
            // A flyer may come from a pool whose parent was turned or scaled.
            if (item is not null)
            {
                item.Transform.LocalRotation = Quaternion.Identity;
                item.Transform.LocalScale = Vector3.One;
            }
        }
    }

    private RectTransform? CurrentScreenRect() => (screenSystem?.CurrentScreen as Component)?.Rect();

    // The camera answers in the units of a rectangle, from its pivot; the drop layer's flyers stand at points of its
    // root counted from the lower-left corner. Without a rectangle to start from the point stays as it is.
    private Vector3 OnDropLayer(Vector2 local, RectTransform? from)
    {
        if (from is null || (dropItemsManager as DropItemsManager)?.Controller?.RootItems?.Rect() is not { } root)
        {
            return new Vector3(local, 0);
        }

        var point = root.ScreenToLocal(from.LocalToScreen(local)) + (root.Size * root.Pivot);
        return new Vector3(point, 0);
    }
}
