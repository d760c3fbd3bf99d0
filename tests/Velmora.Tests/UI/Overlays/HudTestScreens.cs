using System.Numerics;
using Hearthkit.Common.Keys;
using Hearthkit.Modules.Screens;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using Velmora.Configs;
using Velmora.Core.Keys;
using Velmora.Managers.Currency;
using Velmora.Managers.TabBar;
using Velmora.UI;
using Velmora.UI.Base;

namespace Velmora.Tests.UI.Overlays;

/// <summary>
/// Screens for the panels' scene test: a main-layer screen with a button along the bottom edge (under the tab bar)
/// that shows the coin and gem counters with their shop buttons and hides the tab bar, and an alert that shows the tab
/// bar; the game's own shop records the currency it was opened on.
/// </summary>
internal static class HudTestScreens
{
    public static readonly ScreenKey Main = new("hud-test-main");
    public static readonly ScreenKey Alert = new("hud-test-alert");

    private const string mainTemplate = "tests/hud/main";
    private const string alertTemplate = "tests/hud/alert";

    public static void Register(Templates templates)
    {
        CoreScreens.Add(templates, mainTemplate, BuildMain);
        CoreScreens.Add(templates, alertTemplate, parent => CoreScreens.ScreenRoot<AlertScreen>("HudTestAlert", parent).GameObject);
    }

    /// <summary>Adds the two screens to a screens module already given the game's layers.</summary>
    public static void AddTo(ScreensModuleConfig module) => module.ScreensConfigs =
    [
        .. module.ScreensConfigs,
        new ScreensConfig
        {
            OrdersConfig = module.ScreenOrdersConfig,
            KeysClassName = nameof(HudTestScreens),
            Screens =
            [
                new ReferenceScreenElement(Main, "HudTestMain", GameOrderKeys.MainOrder, mainTemplate),
                new ReferenceScreenElement(Alert, "HudTestAlert", GameOrderKeys.AlertOrder, alertTemplate),
            ],
        },
    ];

    private static GameObject BuildMain(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<MainScreen>("HudTestMain", parent);
        var background = UiObjects.Create<Image>("Background", root.Transform);
        background.RectTransform.Stretch();
        background.Color = GameWidgets.Primary;
        background.RaycastTarget = false;
        var bottom = UiObjects.Create<Image>("Bottom", root.Transform);
        bottom.RectTransform.AnchorMin = Vector2.Zero;
        bottom.RectTransform.AnchorMax = new Vector2(1, 0);
        bottom.RectTransform.Pivot = new Vector2(0.5f, 0);
        bottom.RectTransform.SizeDelta = new Vector2(0, 160);
        bottom.Color = GameWidgets.Primary;
        var button = bottom.GameObject.AddComponent<Velmora.UI.UIButton>();
        button.TargetGraphic = bottom;
        root.GameObject.GetComponent<MainScreen>()!.Bottom = button;
        return root.GameObject;
    }

    public sealed class MainScreen : UICanvas
    {
        [Inject]
        private CurrencyModule currencyModule = null!;

        [Inject]
        private TabBarModule tabBarModule = null!;

        public Velmora.UI.UIButton? Bottom { get; set; }

        public int BottomClicks { get; private set; }

        protected override Task Init()
        {
            Bottom!.OnClick.Subscribe(() => BottomClicks++);
            return Task.CompletedTask;
        }

        protected override void OnShow()
        {
            _ = currencyModule.SetInfo([CurrencyType.Soft, CurrencyType.Hard]);
            currencyModule.SetActivePanel(true, showButtons: true);
            tabBarModule.SetActivePanel(false);
        }
    }

    public sealed class AlertScreen : UICanvas
    {
        [Inject]
        private TabBarModule tabBarModule = null!;

        protected override void OnShow() => tabBarModule.SetActivePanel(true);
    }
}
