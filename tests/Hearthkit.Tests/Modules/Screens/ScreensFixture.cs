/*
 * Sets up the screens module on a headless engine for tests and supplies the screens they show.
 * The constructor works in a fixed sequence: engine and templates, then configs, then the
 * container, and last the resolved and initialised ScreenSystem. Config entries name templates by
 * text, and each template's Build method makes the object whose screen component the system then
 * drives. Apart from the failing screen, the test screens append "key.Call" lines to the fixture's
 * one Log, which Calls filters by key. Tests push the system's tasks through Run, then read Stack
 * or Calls.
 */
using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Hearthkit.Modules.Screens;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using TestKit;

namespace Hearthkit.Tests.Modules.Screens;

/// <summary>
/// The screens module on a headless engine: three layers (main, alert, top), recording screens on them, and the
/// framework's own alert screens.
/// </summary>
internal sealed class ScreensFixture
{
    public static readonly OrderKey Main = new("main-order");
    public static readonly OrderKey Alert = new("alert-order");
    /// <summary>
    /// Top reuses the framework's key instead of a test key, so the last layer is the one that
    /// CoreOrderKeys.AlertErrorOrder names.
    /// </summary>
    public static readonly OrderKey Top = CoreOrderKeys.AlertErrorOrder;
    /// <summary>
    /// Deliberately left out of the order list in the constructor. The Lost screen points at it,
    /// which gives tests a screen whose layer does not exist.
    /// </summary>
    public static readonly OrderKey Missing = new("missing-order");

    public static readonly ScreenKey Hub = new("hub");
    public static readonly ScreenKey Shop = new("shop");
    public static readonly ScreenKey Popup = new("popup");
    public static readonly ScreenKey Loaded = new("loaded");
    public static readonly ScreenKey Broken = new("broken");
    public static readonly ScreenKey Lost = new("lost");
    public static readonly ScreenKey Drawer = new("drawer");
    public static readonly ScreenKey Sheet = new("sheet");

    public ScreensFixture(Action<ContainerBuilder>? extra = null, bool withErrorAlert = true)
    {
        Driver = new HeadlessDriver(1080, 1920);
        var templates = Driver.Engine.Templates;
        CoreScreens.Register(templates);
        templates.Register("test/recording", parent => RecordingScreen.Build(parent, Log));
        templates.Register("test/failing", parent => FailingScreen.Build(parent));
        templates.Register("test/drawer", parent => DrawerScreen.Build(parent, Log));
        templates.Register("test/sheet", parent => SheetScreen.Build(parent, Log));

        // This one object goes to the test screens, the core screens and the module, so all three
        // work with the same four layers. A screen placed on a key missing here has no layer to go
        // to.
        var orders = new ScreenOrdersDefaultConfig(CoreScreens.OrderTemplateId,
        [
            new OrderElement(Main, "Main"),
            new OrderElement(Alert, "Alert"),
            new OrderElement(CoreOrderKeys.NotificationOrder, "NotificationOrder"),
            new OrderElement(Top, "AlertErrorOrder"),
        ]);
        // Loaded is the one screen configured as addressable; the rest are references. Broken and
        // Lost are the two failure cases: the first throws while preparing, the second names a
        // layer that is not configured.
        var screens = new ScreensConfig
        {
            OrdersConfig = orders,
            Screens =
            [
                new ReferenceScreenElement(Hub, "Hub", Main, "test/recording"),
                new ReferenceScreenElement(Shop, "Shop", Main, "test/recording"),
                new ReferenceScreenElement(Popup, "Popup", Alert, "test/recording"),
                new AddressableScreenElement(Loaded, "Loaded", Alert, "test/recording"),
                new ReferenceScreenElement(Broken, "Broken", Main, "test/failing"),
                new ReferenceScreenElement(Lost, "Lost", Missing, "test/recording"),
                new ReferenceScreenElement(Drawer, "Drawer", Alert, "test/drawer"),
                new ReferenceScreenElement(Sheet, "Sheet", Alert, "test/sheet"),
            ],
        };
        var core = CoreScreens.CreateScreensConfig(orders);
        // Only the screen entry is taken out; its layer stays in the order list, so Stack(Top) can
        // still be asked for. This must happen before the core config is handed to the module
        // below.
        if (!withErrorAlert)
        {
            core.Screens.RemoveAll(s => s.Key == CoreScreenKeys.AlertErrorOrder.ErrorAlert);
        }

        Module = new ScreensModuleConfig { ScreensConfigs = [screens, core], ScreenOrdersConfig = orders };
        var root = new GameObject("[Behaviours]");
        var builder = new ContainerBuilder();
        Module.Register(builder, root.Transform);
        // Runs after the module's own registrations and before Build, the point where a test can
        // still add registrations of its own.
        extra?.Invoke(builder);
        Scope = builder.Build(Driver.Engine.Hooks);
        System = Scope.Resolve<ScreenSystem>();
        System.Init();
    }

    public HeadlessDriver Driver { get; }

    public ScreensModuleConfig Module { get; }

    public Scope Scope { get; }

    public ScreenSystem System { get; }

    /// <summary>Every call the recording screens received, as "key.Call".</summary>
    public List<string> Log { get; } = new();

    /// <summary>
    /// GetResult rethrows the exception a failed task holds, where Result would wrap it in an
    /// AggregateException. Tests can therefore assert on the exception type directly.
    /// </summary>
    public T Run<T>(Task<T> task) => Driver.Complete(task).GetAwaiter().GetResult();

    public void Run(Task task) => Driver.Complete(task).GetAwaiter().GetResult();

    /// <summary>
    /// Works only for screens built from "test/recording". Drawer, Sheet and Broken have other
    /// component types and would fail the cast, so they need System.ShowScreen and a cast of their
    /// own. The "!" checks nothing at run time: a null result is returned as null.
    /// </summary>
    public RecordingScreen Show(ScreenKey key, bool fast = false, IScreenParams? screenParams = null) =>
        (RecordingScreen)Run(System.ShowScreen(key, fast, screenParams))!;

    /// <summary>
    /// ToArray takes a snapshot, so a list read before a further show or close stays as it was and
    /// can be compared with a later one.
    /// </summary>
    public IReadOnlyList<string> Stack(OrderKey order) =>
        System.ScreenOrders[order].Select(s => s.ScreenKey.ToString()!).ToArray();

    /// <summary>
    /// The dot in the prefix stops one key from matching a longer key that begins with it. For
    /// "hub", the entry "hub.Show" is cut at index 4 and yields "Show". The query is lazy: each
    /// enumeration reads Log as it stands at that moment.
    /// </summary>
    public IEnumerable<string> Calls(string key) =>
        Log.Where(l => l.StartsWith(key + ".", StringComparison.Ordinal)).Select(l => l[(key.Length + 1)..]);
}

internal sealed class TestParams(string value) : IScreenParams
{
    public string Value { get; } = value;
}

/// <summary>A screen that records its calls and can be told to take frames in its preparation.</summary>
internal sealed class RecordingScreen : BaseScreen<TestParams>
{
    /// <summary>
    /// Null until Build assigns it, which happens after AddComponent returns. Any hook that records
    /// before then would throw.
    /// </summary>
    private List<string> log = null!;

    /// <summary>
    /// Extra frames awaited after the base preparation; 0 adds none, 3 adds three. It belongs to
    /// the instance, so a test needs the built screen before it can slow a later Prepare.
    /// </summary>
    public int PrepareFrames { get; set; }

    public static GameObject Build(Transform? parent, List<string> log)
    {
        var root = UiObjects.Create("recording", parent);
        root.Stretch();
        root.GameObject.AddComponent<CanvasGroup>();
        root.GameObject.AddComponent<Image>();
        root.GameObject.AddComponent<RecordingScreen>().log = log;
        return root.GameObject;
    }

    public override void InjectParams(IScreenParams? screenParams)
    {
        // Here the base call comes first, so an exception from it leaves no log entry. The other
        // overrides record first, and their entries mark the start of a call, not its success.
        base.InjectParams(screenParams);
        Record("InjectParams");
    }

    public override async Task Prepare()
    {
        Record("Prepare");
        await base.Prepare();
        for (var i = 0; i < PrepareFrames; i++)
        {
            await Platform.Tasks.GameTask.NextFrame();
        }
    }

    public override Task Show(bool fast)
    {
        Record("Show");
        return base.Show(fast);
    }

    public override Task Hide(bool fast)
    {
        Record("Hide");
        return base.Hide(fast);
    }

    public override Task OnFocused()
    {
        Record("OnFocused");
        return base.OnFocused();
    }

    public override Task OnFocusLost()
    {
        Record("OnFocusLost");
        return base.OnFocusLost();
    }

    private void Record(string call) => log.Add(ScreenKey + "." + call);
}

/// <summary>A right sliding screen with a full-screen panel and its two buttons; it records its hooks.</summary>
internal sealed class DrawerScreen : DragRightMoveScreen
{
    private List<string> log = null!;

    /// <summary>
    /// The panel fills the root and is the part that moves; both buttons are its children and so
    /// travel with it. The log is assigned straight after the component is added because the hooks
    /// below write to it.
    /// </summary>
    public static GameObject Build(Transform? parent, List<string> log)
    {
        var root = UiObjects.Create("drawer", parent);
        root.Stretch();
        var screen = root.GameObject.AddComponent<DrawerScreen>();
        screen.log = log;
        var panel = UiObjects.Create<Image>("panel", root.Transform).RectTransform;
        panel.Stretch();
        screen.MoveRoot = panel;
        screen.BackButton = UiObjects.Create<UIButton>("back", panel.Transform);
        screen.CloseButton = UiObjects.Create<UIButton>("close", panel.Transform);
        return root.GameObject;
    }

    /// <summary>
    /// Only Init hands the task back to its caller. The void hooks drop the same return value,
    /// which loses nothing because that task is already complete.
    /// </summary>
    protected override Task Init() => SlidingHooks.Record(log, ScreenKey, "Init");

    protected override void OnBeforeShow() => SlidingHooks.Record(log, ScreenKey, "OnBeforeShow");

    protected override void OnAfterShow() => SlidingHooks.Record(log, ScreenKey, "OnAfterShow");

    protected override void OnShow() => SlidingHooks.Record(log, ScreenKey, "OnShow");

    protected override void OnHide() => SlidingHooks.Record(log, ScreenKey, "OnHide");

    protected override void OnBeforeHide() => SlidingHooks.Record(log, ScreenKey, "OnBeforeHide");

    protected override void OnAfterHide() => SlidingHooks.Record(log, ScreenKey, "OnAfterHide");
}

/// <summary>A bottom sliding sheet with a close button; it records its hooks.</summary>
internal sealed class SheetScreen : BottomMoveScreen
{
    private List<string> log = null!;

    public static GameObject Build(Transform? parent, List<string> log)
    {
        var root = UiObjects.Create("sheet", parent);
        root.Stretch();
        var screen = root.GameObject.AddComponent<SheetScreen>();
        screen.log = log;
        var panel = UiObjects.Create<Image>("panel", root.Transform).RectTransform;
        // The anchors run from (0,0) to (1,0), so the panel spans its parent's width, and a width
        // delta of 0 adds nothing to it. The anchors share one height, which makes 800 the full
        // height, measured from the bottom pivot.
        panel.AnchorMin = System.Numerics.Vector2.Zero;
        panel.AnchorMax = new System.Numerics.Vector2(1, 0);
        panel.Pivot = new System.Numerics.Vector2(0.5f, 0);
        panel.SizeDelta = new System.Numerics.Vector2(0, 800);
        screen.MoveRoot = panel;
        screen.CloseButton = UiObjects.Create<UIButton>("close", panel.Transform);
        return root.GameObject;
    }

    protected override Task Init() => SlidingHooks.Record(log, ScreenKey, "Init");

    protected override void OnBeforeShow() => SlidingHooks.Record(log, ScreenKey, "OnBeforeShow");

    protected override void OnAfterShow() => SlidingHooks.Record(log, ScreenKey, "OnAfterShow");

    protected override void OnShow() => SlidingHooks.Record(log, ScreenKey, "OnShow");

    protected override void OnHide() => SlidingHooks.Record(log, ScreenKey, "OnHide");

    protected override void OnBeforeHide() => SlidingHooks.Record(log, ScreenKey, "OnBeforeHide");

    protected override void OnAfterHide() => SlidingHooks.Record(log, ScreenKey, "OnAfterHide");
}

internal static class SlidingHooks
{
    /// <summary>
    /// Writes the same "key.hook" form as RecordingScreen, so ScreensFixture.Calls can read both.
    /// Returning a finished task lets one helper serve Init and the void hooks alike.
    /// </summary>
    public static Task Record(List<string> log, Hearthkit.Common.Keys.ScreenKey key, string hook)
    {
        log.Add(key + "." + hook);
        return Task.CompletedTask;
    }
}

/// <summary>A screen whose preparation throws.</summary>
internal sealed class FailingScreen : BaseScreen<NullScreenParams>
{
    public static GameObject Build(Transform? parent)
    {
        var root = UiObjects.Create("failing", parent);
        root.GameObject.AddComponent<FailingScreen>();
        return root.GameObject;
    }

    /// <summary>
    /// The method is not async, so the exception leaves the call itself and no faulted task is ever
    /// returned.
    /// </summary>
    public override Task Prepare() => throw new InvalidOperationException("prepare failed on purpose");
}
