/*
 * Holds the state that showing and closing share, and builds the layers and screens they work on.
 * Init must run first: it fills orders, screenOrders and orderKeys with the same keys, which later
 * lookups depend on. CacheOnLoad can then create in-memory screens ahead of their first show.
 * Create records each screen in elements, where it stays while the screen moves between a stack
 * and the cache, so that low-memory release and OnDestroy can tell which screens came from loaded
 * assets.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Platform;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using Platform.Ui.Events;
using R3;

namespace Hearthkit.Modules.Screens;

/// <summary>
/// The one service that opens and closes screens. Screens live on ordered layers (each a canvas drawn above the
/// ones before it); each layer keeps a stack of which only the top screen is visible; closed screens are parked,
/// inactive, in a cache and reused by the next show of their key. Show and close operations run one after another
/// in call order; one that fails is logged, ends its own task with the failure and lets the next one run.
/// </summary>
public sealed partial class ScreenSystem : Behaviour, IScreenSystem
{
    private readonly Dictionary<OrderKey, GameObject> orders = new();
    private readonly Dictionary<OrderKey, List<IBaseScreen>> screenOrders = new();
    /// <summary>
    /// Lowest layer first, as configured; searches walk it from the end to meet the topmost layer
    /// first.
    /// </summary>
    private readonly List<OrderKey> orderKeys = new();
    private readonly List<IBaseScreen> screenCache = new();
    /// <summary>
    /// The element each screen was created from, kept for open and cached screens alike until the
    /// screen is released.
    /// </summary>
    private readonly Dictionary<IBaseScreen, ScreenElement> elements = new();
    /// <summary>
    /// Keys of shows that are queued or running, with one entry per call, so a key may appear more
    /// than once.
    /// </summary>
    private readonly List<ScreenKey> pendingShows = new();
    private readonly Subject<object?> onScreenChanged = new();
    /// <summary>
    /// The position in this list is the layer's rank and its canvas sorting order.
    /// </summary>
    private IReadOnlyList<OrderElement> ordersData = [];
    /// <summary>
    /// The tail of the operation queue: Enqueue waits for the one stored here and then leaves its
    /// own in its place.
    /// </summary>
    private TaskCompletionSource? completionSource;
    private bool isInited;

    [Inject]
    private ScreensModuleConfig screenModuleConfig = null!;

    [Inject]
    private IObjectResolver objectResolver = null!;

    [Inject(Optional = true)]
    private EventSystem? eventSystem = null;

    /// <summary>
    /// Emits the screen just shown, the screen that regains focus when the current one closes, or
    /// null after whole layers are closed.
    /// </summary>
    public Observable<object?> OnScreenChanged => onScreenChanged;

    /// <summary>
    /// Without an injected instance, the first read takes the UI system's and keeps it.
    /// </summary>
    public EventSystem EventSystem => eventSystem ??= UiSystem.Current.EventSystem;

    /// <summary>
    /// Checking the newest operation is enough, because it cannot end before those queued ahead of
    /// it.
    /// </summary>
    public bool IsProcessing => completionSource is { Task.IsCompleted: false };

    /// <summary>The layer objects by order key, for tools and tests.</summary>
    public IReadOnlyDictionary<OrderKey, GameObject> Orders => orders;

    /// <summary>Each layer's stack, bottom first.</summary>
    public IReadOnlyDictionary<OrderKey, List<IBaseScreen>> ScreenOrders => screenOrders;

    public IReadOnlyList<IBaseScreen> ScreenCache => screenCache;

    /// <summary>
    /// The top screen of the highest layer that has one, worked out on each read. With stacks [A,
    /// B] and [] from the lowest layer up, the result is B.
    /// </summary>
    public IBaseScreen? CurrentScreen
    {
        get
        {
            for (var i = orderKeys.Count - 1; i >= 0; i--)
            {
                var stack = screenOrders[orderKeys[i]];
                if (stack.Count > 0)
                {
                    return stack[^1];
                }
            }

            return null;
        }
    }

    /// <summary>Some screens call it when an artifact is clicked; it has no effect.</summary>
    public void SetUserControlState(bool userControl)
    {
    }

    /// <summary>Creates one layer object per configured order, drawn in list order; a second call changes nothing.</summary>
    public Task Init()
    {
        if (isInited)
        {
            return Task.CompletedTask;
        }

        var config = screenModuleConfig.ScreenOrdersConfig
                     ?? throw new InvalidOperationException("ScreensModuleConfig has no ScreenOrdersConfig: give the module its layers.");
        ordersData = config.Orders;
        if (ordersData.Count == 0)
        {
            throw new InvalidOperationException("The screen orders configuration lists no layer: add at least one order.");
        }

        var templates = Engine.Current.Templates;
        for (var index = 0; index < ordersData.Count; index++)
        {
            var element = ordersData[index];
            if (orders.ContainsKey(element.Key))
            {
                throw new InvalidOperationException("The order " + element.Title + " is listed twice: order keys must be unique.");
            }

            var layer = templates.Instantiate(config.OrderTemplate, Transform);
            layer.Name = element.Title;
            orders.Add(element.Key, layer);
            screenOrders.Add(element.Key, new List<IBaseScreen>());
            orderKeys.Add(element.Key);
            var canvas = layer.GetComponent<Canvas>() ?? throw new InvalidOperationException(
                "The order template " + config.OrderTemplate + " has no Canvas: a layer must be a UI canvas.");
            // Later entries get a higher sorting order and so draw above earlier ones.
            canvas.SortingOrder = index;
            InjectTree(layer);
        }

        isInited = true;
        // Subscribed only once the layers are complete; OnDestroy removes the handler.
        Application.LowMemory += ReleaseScreenCache;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Creates the in-memory screens ahead of time and parks them; those loaded as assets are left
    /// for their first show. Init must have run, or the layer lookup throws.
    /// </summary>
    public async Task CacheOnLoad()
    {
        foreach (var config in screenModuleConfig.ScreensConfigs)
        {
            foreach (var element in config.Screens)
            {
                if (element is not ReferenceScreenElement reference)
                {
                    continue;
                }

                // A key that is open or parked is skipped, so a repeated call adds no duplicates.
                // When two configurations list a key, the earlier one wins, as it does in
                // GetScreenElementByKey.
                if (FindScreenByKey(element.Key) is not null || FindInCache(element.Key) >= 0)
                {
                    continue;
                }

                if (!orders.TryGetValue(element.OrderKey, out var layer))
                {
                    throw new InvalidOperationException(
                        LogTag.Of<ScreenSystem>() + "The screen " + element.Title + " is on an order that is not configured: add its order.");
                }

                var screen = Create(reference.Reference, layer, element);
                PutInCache(screen);
                // Waiting a frame after each creation spreads the cost of a long list over several
                // frames.
                await GameTask.NextFrame();
            }
        }
    }

    /// <summary>
    /// Searches the open stacks, not the configuration, so a screen that is closed or only cached
    /// gives null.
    /// </summary>
    public OrderKey? FindOrderByKey(ScreenKey screenKey)
    {
        for (var i = orderKeys.Count - 1; i >= 0; i--)
        {
            foreach (var screen in screenOrders[orderKeys[i]])
            {
                if (screen.ScreenKey == screenKey)
                {
                    return orderKeys[i];
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Finds open screens only, from the highest layer down; cached ones are reached through
    /// FindInCache.
    /// </summary>
    public IBaseScreen? FindScreenByKey(ScreenKey screenKey)
    {
        for (var i = orderKeys.Count - 1; i >= 0; i--)
        {
            foreach (var screen in screenOrders[orderKeys[i]])
            {
                if (screen.ScreenKey == screenKey)
                {
                    return screen;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// True when a configuration lists the key, whether or not its screen has been created.
    /// </summary>
    public bool HasScreen(ScreenKey screenKey) => GetScreenElementByKey(screenKey) is not null;

    /// <summary>Releases the cached screens that were loaded as assets; in-memory ones stay for quick reuse.</summary>
    public void ReleaseScreenCache()
    {
        // Walking backwards keeps the remaining indexes valid as entries are removed. Open screens
        // are untouched, since only the cache is scanned.
        for (var i = screenCache.Count - 1; i >= 0; i--)
        {
            var screen = screenCache[i];
            if (elements.TryGetValue(screen, out var element) && element is AddressableScreenElement)
            {
                screenCache.RemoveAt(i);
                elements.Remove(screen);
                GameObject.Destroy(screen.GameObject);
            }
        }
    }

    protected override void OnDestroy()
    {
        Application.LowMemory -= ReleaseScreenCache;
        // The elements map covers both stacked and cached screens, so one pass reaches them all.
        foreach (var (screen, element) in elements)
        {
            if (element is AddressableScreenElement && !screen.GameObject.IsDestroyed)
            {
                GameObject.Destroy(screen.GameObject);
            }
        }

        elements.Clear();
        onScreenChanged.Dispose();
    }

    /// <summary>
    /// The layer's rank, or -1 when it is not configured, which places it below each configured
    /// layer in Show's focus test.
    /// </summary>
    private int GetOrderIndex(OrderKey orderKey)
    {
        for (var i = 0; i < ordersData.Count; i++)
        {
            if (ordersData[i].Key == orderKey)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Asks the configurations in order and stops at the first match, so an earlier one takes
    /// precedence over a later one.
    /// </summary>
    private ScreenElement? GetScreenElementByKey(ScreenKey screenKey)
    {
        foreach (var config in screenModuleConfig.ScreensConfigs)
        {
            if (config.GetScreenElementByKey(screenKey) is { } element)
            {
                return element;
            }
        }

        return null;
    }

    private IBaseScreen Create(string template, GameObject layer, ScreenElement element)
    {
        var instance = Engine.Current.Templates.Instantiate(template, layer.Transform);
        var screen = instance.GetComponent<BaseScreen>() ?? throw new InvalidOperationException(
            "The template " + template + " of the screen " + element.Title + " has no BaseScreen component.");
        // A parent scope that is already set is kept; otherwise the screen resolves its
        // dependencies through this system's resolver.
        screen.LifetimeScope.Parent ??= objectResolver;
        if (Engine.Current.Templates.ComponentInjector is null)
        {
            // The screen's own scope injects it: it holds what the core scope lacks, such as the screen calculator.
            screen.LifetimeScope.Build();
        }

        screen.OnAfterInstantiate(element);
        elements[screen] = element;
        return screen;
    }

    /// <summary>
    /// Layer objects come from a template, so their components get their dependencies here;
    /// transforms are skipped.
    /// </summary>
    private void InjectTree(GameObject root)
    {
        var components = new List<Component>();
        root.GetComponentsInChildren(components, true);
        foreach (var component in components)
        {
            if (component is not Platform.Scenes.Transform and not RectTransform)
            {
                objectResolver.Inject(component);
            }
        }
    }

    private int FindInCache(ScreenKey screenKey) => screenCache.FindIndex(s => s.ScreenKey == screenKey);

    /// <summary>
    /// Removes the screen from the cache and activates it, so the caller must put it on a stack;
    /// null when the key is not cached.
    /// </summary>
    private IBaseScreen? TakeFromCache(ScreenKey screenKey)
    {
        var index = FindInCache(screenKey);
        if (index < 0)
        {
            return null;
        }

        var screen = screenCache[index];
        screenCache.RemoveAt(index);
        screen.GameObject.SetActive(true);
        return screen;
    }

    /// <summary>
    /// Deactivates the screen but leaves it under its layer object; taking it off the stack is the
    /// caller's part.
    /// </summary>
    private void PutInCache(IBaseScreen screen)
    {
        screenCache.Add(screen);
        screen.GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes sibling order match stack order, so it must follow a stack change. For a stack [A, B],
    /// A gets index 0 and B index 1, which leaves parked screens of that layer after them.
    /// </summary>
    private void UpdateScreenOrders()
    {
        foreach (var key in orderKeys)
        {
            var stack = screenOrders[key];
            for (var i = 0; i < stack.Count; i++)
            {
                stack[i].Transform.SetSiblingIndex(i);
            }
        }
    }
}
