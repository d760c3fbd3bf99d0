using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Platform.Assets;
using Platform.Di;
using Platform.Scenes;
using R3;
using TestKit;
using Velmora.Core.Keys;
using Velmora.States.Shopping;
using Velmora.Tests.Content;
using Velmora.Tests.UI.Overlays;
using Velmora.UI;
using Velmora.UI.TabBar;

namespace Velmora.Tests.UI.TabBar;

/// <summary>
/// The shipped tab bar template with all its items over <see cref="TabBarNeighbours"/>, shown, on a screen system
/// whose current screen the test sets; every close, show and camera turn the items ask for lands in <see cref="Log"/>.
/// </summary>
internal sealed class TabBarRig : IDisposable
{
    private static readonly (string Name, ScreenKey Key)[] names =
    [
        ("Hub", GameScreenKeys.MainOrder.Hub), ("Map", GameScreenKeys.AlertOrder.Map), ("Shop", GameScreenKeys.MainOrder.Shop),
        ("Home", GameScreenKeys.MainOrder.Home), ("Dices", GameScreenKeys.MainOrder.Dices), ("AdsSpeed", GameScreenKeys.AlertOrder.AdsSpeed),
    ];

    private readonly Scope scope;
    private readonly IDisposable cameras;

    public TabBarRig(Action<TabBarNeighbours>? arrange = null, string current = "Hub", bool? shopUnlocked = null)
    {
        Driver = new HeadlessDriver();
        GameWidgets.Register(Driver.Engine.Templates);
        HudTemplates.Register(Driver.Engine.Templates);
        arrange?.Invoke(Neighbours);
        var builder = new ContainerBuilder();
        Neighbours.Register(builder);
        builder.RegisterInstance<IScreenSystem>(Screens);
        builder.RegisterInstance<IAssetProvider>(new AssetProvider(new AssetCatalogue(ShippedContent.Root), Driver.Engine.Templates, []));
        if (shopUnlocked is { } unlocked)
        {
            var shopping = new ShoppingTutorialState();
            shopping.SetUnlock(unlocked);
            builder.RegisterInstance(shopping);
            Shopping = shopping;
        }

        scope = builder.Build();
        Screens.CurrentScreen = Screen(current);
        cameras = Neighbours.Cameras.OnChangeCurrentCamera.Subscribe(type => Log.Add("camera " + type));
        Panel = Driver.Engine.Templates.Instantiate(HudTemplates.TabBarPanelTemplateId).GetComponent<TabBarPanel>()!;
        scope.Inject(Panel);
        Panel.Init();
        Panel.OnShow();
        Panel.SetActivePanel(true);
        Driver.Step();
    }

    public HeadlessDriver Driver { get; }

    public TabBarNeighbours Neighbours { get; } = new();

    public ScreenChanges Screens { get; } = new();

    public ShoppingTutorialState? Shopping { get; }

    public TabBarPanel Panel { get; }

    public List<string> Log { get; } = new();

    public T Item<T>()
        where T : BaseTabItem => Panel.TabItems.OfType<T>().Single();

    /// <summary>The current screen becomes the one named, as the screen system announces it.</summary>
    public void Change(string name) => Screens.Raise(Screen(name));

    /// <summary>Taps the centre of <paramref name="target"/> through the event system.</summary>
    public void Tap(Component target)
    {
        Driver.Step();
        Driver.Tap(Platform.Ui.UiObjects.Rect(target).ScreenRect.Center);
        Driver.Step();
    }

    /// <summary>What the screen system and the cameras were asked for since the last call, in order.</summary>
    public string TakeLog()
    {
        var entries = Screens.Closed.Select(static key => "close " + NameOf(key)).Concat(Screens.Shown.Select(static key => "show " + NameOf(key))).Concat(Log);
        var text = string.Join(", ", entries);
        Screens.Closed.Clear();
        Screens.Shown.Clear();
        Log.Clear();
        return text;
    }

    public void Dispose()
    {
        cameras.Dispose();
        scope.Dispose();
        Screens.Dispose();
        Neighbours.Dispose();
    }

    private static string NameOf(ScreenKey key) => names.FirstOrDefault(n => n.Key == key).Name ?? key.ToString() ?? string.Empty;

    private static TestScreen Screen(string name)
    {
        var screen = TestScreen.Create(null);
        screen.ScreenKey = names.Single(n => n.Name == name).Key;
        return screen;
    }
}
