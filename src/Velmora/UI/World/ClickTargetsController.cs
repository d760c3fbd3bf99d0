using System.Numerics;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils.Pools;
using Platform.Di;
using Platform.Scenes;
using Platform.Tweens;
using Platform.Ui;
using R3;
using Velmora.Controllers.Cameras;
using Velmora.Injection;
using Velmora.Managers.Locations;
using Velmora.UI.Hub;

namespace Velmora.UI.World;

/// <summary>
/// The layer of tap targets over the world: one pool per target template, every tap offered to every live target,
/// taps ignored during a swipe and for <see cref="SwipeGuardTime"/> after it, an opened target scrolled into view, the
/// layer shown only while the hub screen is current, and every target given back before a location change.
/// </summary>
public sealed class ClickTargetsController : BaseController, IInit
{
    public const float SwipeGuardTime = 0.1f;
    public const float ScrollTime = 0.3f;

    private readonly Dictionary<ClickTarget, PoolContainer<ClickTarget>> pools = new(ReferenceEqualityComparer.Instance);
    private readonly List<ClickTarget> spawnedItems = new();
    private readonly CompositeDisposable disp = new();
    private Sequence swipeSequence;
    private Tweener<Vector3> scrollTween;

    [Inject] private IObjectResolver resolver = null!;
    [Inject(Optional = true)] private IScreenSystem? screenSystem = null;
    [Inject(Optional = true)] private CamerasController? camerasController = null;
    [Inject(Optional = true)] private SwipeDetectionController? swipeDetectionController = null;
    [Inject(Optional = true)] private LocationsManager? locationsManager = null;

    /// <summary>Behind every target; pressing it deselects everything.</summary>
    public UIButton? BackgroundButton { get; set; }

    /// <summary>The parent of every target; its height is the UI height that scrolling turns into world units.</summary>
    public RectTransform RootItems { get; set; } = null!;

    /// <summary>The part of the screen an opened target must lie in; only its lower and upper insets are read.</summary>
    public RectTransform? VisibleArea { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>The world object the main camera follows; scrolling moves it.</summary>
    public Transform? ScrollTarget { get; set; }

    /// <summary>The last target that took a selection; kept even after it went back to its pool.</summary>
    public ClickTarget? CurrentSelected { get; private set; }

    public bool IsSwipe { get; private set; }

    public IReadOnlyList<ClickTarget> SpawnedItems => spawnedItems;

    /// <summary>The pool of each template handed out so far.</summary>
    public IReadOnlyDictionary<ClickTarget, PoolContainer<ClickTarget>> Pools => pools;

    public Task Init()
    {
        if (swipeDetectionController is not null)
        {
            resolver.Inject(swipeDetectionController);
        }

        ClearRoot();
        BackgroundButton?.OnDown.Subscribe(OnDeselectAll).AddTo(disp);
        screenSystem?.OnScreenChanged.Subscribe(this, static (screen, c) => c.OnScreenChanged(screen)).AddTo(disp);
        swipeDetectionController?.OnSwipe.Subscribe(this, static (_, c) => c.SetSwipeState(true)).AddTo(disp);
        swipeDetectionController?.OnEnd.Subscribe(this, static (_, c) => c.SetSwipeState(false)).AddTo(disp);
        locationsManager?.OnPreChangeLocation.Subscribe(this, static (_, c) => c.ClearRoot()).AddTo(disp);
        return Task.CompletedTask;
    }

    /// <summary>A live target made from <paramref name="template"/>, or none for no template.</summary>
    public ClickTarget? CreateClickTarget(ClickTarget? template)
    {
        if (template is null)
        {
            return null;
        }

        if (!pools.TryGetValue(template, out var pool))
        {
            resolver.Inject(template);
            template.Init();
            pool = new PoolContainer<ClickTarget>(template, RootItems.Transform, RootItems.Transform);
            resolver.Inject(pool);
            pools[template] = pool;
        }

        var target = pool.Get(true);
        target.SetController(this);
        spawnedItems.Add(target);
        target.OnClick.Subscribe(this, static (clicked, c) => c.OnSelectItem(clicked)).AddTo(target.Disposable);
        target.OnScroll.Subscribe(this, static (item, c) => c.ScrollTo(item)).AddTo(target.Disposable);
        target.OnReleaseItem.Subscribe(this, static (item, c) => c.OnReleaseItem(item)).AddTo(target.Disposable);
        BringSelectedToTop();
        return target;
    }

    /// <summary>Shows the layer and lets it take taps, or hides it and lets taps through.</summary>
    public void SetCanvasState(bool state)
    {
        if (CanvasGroup is null)
        {
            return;
        }

        CanvasGroup.Alpha = state ? 1 : 0;
        CanvasGroup.BlocksRaycasts = state;
        CanvasGroup.Interactable = state;
    }

    /// <summary>A tap on <paramref name="clicked"/>: offered to every live target in hand-out order, the last taker selected.</summary>
    public void OnSelectItem(ClickTarget clicked)
    {
        if (IsSwipe)
        {
            return;
        }

        foreach (var target in spawnedItems.ToArray())
        {
            if (!target.IsDestroyed && target.OnSelect(clicked))
            {
                CurrentSelected = target;
            }
        }

        BringSelectedToTop();
    }

    public void OnDeselectAll()
    {
        IsSwipe = false;
        foreach (var target in spawnedItems.ToArray())
        {
            if (!target.IsDestroyed)
            {
                target.OnDeselectAll();
            }
        }
    }

    /// <summary>Moves the followed object so that <paramref name="item"/> lies between the visible area's insets.</summary>
    public void ScrollTo(ClickTarget item) => ScrollTo(item, Math.Abs(VisibleArea?.OffsetMin.Y ?? 0), Math.Abs(VisibleArea?.OffsetMax.Y ?? 0));

    /// <summary>Moves the followed object so that <paramref name="item"/> lies between insets of the layer's own choosing.</summary>
    public void ScrollTo(ClickTarget item, float insetBottom, float insetTop)
    {
        if (ScrollTarget is null || camerasController?.Main is not { } camera)
        {
            return;
        }

        var rect = item.RootTransform.GameObject.GetComponent<RectTransform>() ?? throw new InvalidOperationException(
            item.Name + " has a root without a RectTransform: build tap target templates with UiObjects.Create.");
        var height = RootItems.Height;
        if (height <= 0)
        {
            return;
        }

        var shift = ScrollShift(rect.OffsetMin.Y, rect.OffsetMax.Y, height, insetBottom, insetTop);
        if (shift * shift < 1e-10f)
        {
            return;
        }

        var k = 2 * camera.OrthographicSize / height;
        scrollTween.Kill();
        var start = ScrollTarget.Position;
        scrollTween = ScrollTarget.TweenMove(start with { Z = start.Z - (k * shift) }, ScrollTime);
    }

    /// <summary>
    /// The UI shift that brings a rectangle with bottom <paramref name="bottom"/> and top <paramref name="top"/> inside
    /// the insets of a layer <paramref name="height"/> high: up when it sinks below the lower inset, else down when it
    /// rises above the upper one.
    /// </summary>
    public static float ScrollShift(float bottom, float top, float height, float insetBottom, float insetTop)
    {
        if (bottom < insetBottom)
        {
            return insetBottom - bottom;
        }

        return top > height - insetTop ? height - top - insetTop : 0;
    }

    /// <summary>Gives every live target back to its pool; the pools and their idle targets stay.</summary>
    public void ClearRoot()
    {
        foreach (var target in spawnedItems.ToArray())
        {
            if (!target.IsDestroyed)
            {
                target.Dispose();
            }
        }

        spawnedItems.Clear();
    }

    public void OnReleaseItem(ClickTarget item) => spawnedItems.Remove(item);

    /// <summary>Starts the swipe guard, or ends it <see cref="SwipeGuardTime"/> after the finger is lifted; either stops an automatic scroll.</summary>
    public void SetSwipeState(bool isActive)
    {
        scrollTween.Kill();
        swipeSequence.Kill();
        if (isActive)
        {
            IsSwipe = true;
            return;
        }

        swipeSequence = TweenFactory.Sequence().AppendInterval(SwipeGuardTime).AppendCallback(() => IsSwipe = false).SetTarget(this);
    }

    private void OnScreenChanged(object? screen)
    {
        SetCanvasState(screen is HubCanvas);
        OnDeselectAll();
    }

    private void BringSelectedToTop()
    {
        if (CurrentSelected is { IsDestroyed: false } selected && selected.RootTransform.Parent == RootItems.Transform)
        {
            selected.RootTransform.SetAsLastSibling();
        }
    }

    protected override void OnDestroy()
    {
        disp.Dispose();
        swipeSequence.Kill();
        foreach (var target in spawnedItems.ToArray())
        {
            if (!target.IsDestroyed)
            {
                target.Dispose();
            }
        }

        foreach (var pool in pools.Values)
        {
            pool.Dispose();
        }

        pools.Clear();
        spawnedItems.Clear();
        base.OnDestroy();
    }
}
