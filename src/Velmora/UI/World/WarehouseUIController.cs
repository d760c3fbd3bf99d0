using System.Numerics;
using Hearthkit.Common.Utils.Pools;
using Platform;
using Platform.Di;
using Platform.Logging;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Tweens;
using Platform.Ui;
using R3;
using Velmora.Configs.MineResources;
using Velmora.Managers.Preload;
using Velmora.Managers.Warehouses;
using Velmora.States.Warehouse;

namespace Velmora.UI.World;

/// <summary>
/// The label over a warehouse: a row per resource stored above zero, with its pack icon and its amount in short form,
/// the row shaking when its text changes; refreshed on every warehouse change while it is taken from its pool.
/// </summary>
public sealed class WarehouseUIController : WorldAnchoredController, IPoolInstance<WarehouseUIController>
{
    public const float ShakeTime = 0.5f;

    private static readonly string logPrefix = LogTag.Of<WarehouseUIController>();

    // Shared by every label: amounts step up and down through the same values.
    private static readonly AmountTexts amountTexts = new(string.Empty);

    private readonly Dictionary<string, MineResource> resources = new(StringComparer.Ordinal);
    private readonly HashSet<MineResource> deactivatedItems = new();
    private readonly HashSet<MineResource> activatedItems = new();
    private readonly Dictionary<Transform, Sequence> animations = new();
    private readonly Dictionary<Transform, Action> shakeEnds = new();
    private readonly HashSet<string> missingViews = new(StringComparer.Ordinal);
    private readonly CompositeDisposable disposable = new();

    [Inject] private IObjectResolver resolver = null!;
    [Inject(Optional = true)] private PreloadManager? preloadManager = null;
    [Inject] private WarehousesManager warehousesManager = null!;
    [Inject] private MineResourcesViewItemsConfig viewItemsConfig = null!;

    /// <summary>Holds the rows not shown.</summary>
    public RectTransform DeactivateRoot { get; set; } = null!;

    /// <summary>Holds the shown rows, laid out in a grid.</summary>
    public RectTransform ActivateRoot { get; set; } = null!;

    /// <summary>The id of the row template.</summary>
    public string RowTemplate { get; set; } = WarehouseTemplates.RowId;

    public WarehouseInfo? InfoCache { get; private set; }

    public IReadOnlyDictionary<string, MineResource> Resources => resources;

    public IReadOnlyCollection<MineResource> ActivatedItems => activatedItems;

    WarehouseUIController IPoolInstance<WarehouseUIController>.InstanceItem => this;

    /// <summary>Whether the row's icon is shaking after a change of its amount.</summary>
    public bool IsShaking(MineResource row) => row.ImageRoot is { } root && animations.ContainsKey(root.Transform);

    public override void Init()
    {
        base.Init();
        foreach (var record in viewItemsConfig.Views)
        {
            if (record?.Id is not { } id || resources.ContainsKey(id))
            {
                continue;
            }

            var row = Engine.Current.Templates.Instantiate(RowTemplate, DeactivateRoot.Transform).GetComponent<MineResource>()!;
            InjectionTrees.Inject(row.GameObject, resolver);
            SetAlpha(row, 0);
            resources[id] = row;
            deactivatedItems.Add(row);
        }
    }

    public override void OnGet(PoolContainer poolContainer)
    {
        base.OnGet(poolContainer);
        warehousesManager.OnChangeWarehouse.Subscribe(this, static (_, label) => label.UpdateResources()).AddTo(disposable);
    }

    /// <summary>Binds the label to <paramref name="warehouseInfo"/> and shows its amounts.</summary>
    public void InjectInfo(WarehouseInfo warehouseInfo)
    {
        InfoCache = warehouseInfo;
        UpdateResources();
    }

    public override void OnRelease()
    {
        base.OnRelease();
        disposable.Clear();
        foreach (var row in activatedItems.ToArray())
        {
            row.Root.Transform.SetParent(DeactivateRoot.Transform, false);
            SetAlpha(row, 0);
            activatedItems.Remove(row);
            deactivatedItems.Add(row);
        }
    }

    protected override void OnDestroy()
    {
        disposable.Dispose();
        base.OnDestroy();
    }

    private void UpdateResources()
    {
        if (InfoCache is null)
        {
            return;
        }

        // Walked by index: the stock is read through an interface, whose enumerator would be boxed on every change.
        var stored = InfoCache.Resources;
        for (var i = 0; i < stored.Count; i++)
        {
            var info = stored[i];
            // A stored resource without a look is left out, so the other labels and listeners still hear the change.
            if (info.ViewId is not { } viewId || !resources.TryGetValue(viewId, out var row))
            {
                if (missingViews.Add(info.ViewId ?? string.Empty))
                {
                    Log.Warning(logPrefix + "No resource view " + (info.ViewId ?? "(none)") + " for a stored resource: its row is left out");
                }

                continue;
            }

            var text = amountTexts.Get(info.Amount);
            var changed = row.Text is not null && row.Text.Value != text;
            if (row.Text is not null)
            {
                row.Text.Value = text;
            }

            if (row.Image is not null)
            {
                row.Image.Sprite = GetResourceSprite(info);
            }

            SetAlpha(row, info.Amount > 0 ? 1 : 0);
            if (info.Amount > 0)
            {
                if (activatedItems.Add(row))
                {
                    deactivatedItems.Remove(row);
                    row.Root.Transform.SetParent(ActivateRoot.Transform, false);
                }

                if (changed)
                {
                    PlayAnimation(row.ImageRoot?.Transform);
                }
            }
            else if (deactivatedItems.Add(row))
            {
                activatedItems.Remove(row);
                row.Root.Transform.SetParent(DeactivateRoot.Transform, false);
            }
        }
    }

    private Sprite? GetResourceSprite(MineResourceInfo? info)
    {
        if (info?.ViewId is not { } viewId || !viewItemsConfig.ViewsDictionary.TryGetValue(viewId, out var view)
            || view.GetComponent<PackMineResourceViewItemComponent>() is not { } pack)
        {
            return null;
        }

        return preloadManager?.GetLoadedAsset<Sprite>(pack.Icon);
    }

    private void PlayAnimation(Transform? target)
    {
        if (target is null)
        {
            return;
        }

        if (animations.TryGetValue(target, out var running))
        {
            running.Kill();
        }

        var sequence = TweenFactory.Sequence()
            .Insert(0, target.ShakePosition(ShakeTime, 5, 4, 45, false, true))
            .Insert(0, target.ShakeScale(0.25f, 0.1f, 1, 5, false, false))
            .SetTarget(target);
        if (!shakeEnds.TryGetValue(target, out var ended))
        {
            ended = ShakeEnd(target);
            shakeEnds.Add(target, ended);
        }

        sequence.OnComplete(ended);
        animations[target] = sequence;
    }

    // Made once per row, so a change's shake allocates no callback; a method of its own, so the capture is made only here.
    private Action ShakeEnd(Transform target) => () =>
    {
        animations.Remove(target);
        target.LocalScale = Vector3.One;
        target.LocalPosition = Vector3.Zero;
    };

    private static void SetAlpha(MineResource row, float alpha)
    {
        if (row.CanvasGroup is not null)
        {
            row.CanvasGroup.Alpha = alpha;
        }
    }
}
