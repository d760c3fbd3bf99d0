/*
 * Plays one long scene against the currency panel and the tab bar of a started game, with two test
 * screens added to its configuration. It follows the panels from start-up through changes of
 * screen, taps at real view positions and a coin flight that ends at a counter. The steps build on
 * each other: the main screen shown early is the one that later catches the bottom tap and lies
 * behind the rendered picture. Small helpers fetch the scopes, counters and sorting orders, and
 * one renders a frame for comparison with a stored picture.
 */
using System.Numerics;
using Hearthkit.Modules.DropItems;
using Hearthkit.Modules.Screens;
using Platform;
using Platform.Assets;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Ui;
using TestKit;
using Velmora.Configs;
using Velmora.Controllers.Cameras;
using Velmora.Desktop.Scenes;
using Velmora.Managers.Currency;
using Velmora.Managers.DropItems;
using Velmora.Managers.TabBar;
using Velmora.States.Shopping;
using Velmora.TestKit;
using Velmora.UI;
using Velmora.UI.Currency;

namespace Velmora.Tests.UI.Overlays;

/// <summary>The currency panel and the tab bar in the real game: made at start-up, laid over test screens, tapped and flown to.</summary>
[Collection("Engine")]
public sealed class HudSceneTests
{
    [Fact]
    public async Task ThePanelsFollowTheScreensCatchTapsOnlyWhenShownAndACoinFliesToItsCounter()
    {
        using var rig = new DesktopGameRig();
        // Filled by the scene handler during start-up; if the game scene never loaded it stays
        // null and the comparison fails.
        string? atGameScene = null;
        var game = rig.Start(composition =>
        {
            HudTestScreens.Register(Engine.Current.Templates);
            HudTestScreens.AddTo((ScreensModuleConfig)composition.Hearthkit.ScreensModuleConfig!);
            // Subscribed inside the start callback because the game scene loads before Start
            // returns; a handler added afterwards would miss it.
            Engine.Current.Scenes.SceneLoaded += (scene, _) =>
            {
                if (scene.Name == GameComposition.GameSceneName)
                {
                    atGameScene = Describe(Core(composition).Resolve<CurrencyModule>().Panel, Core(composition).Resolve<TabBarModule>().Panel);
                }
            };
        });
        var driver = game.Driver;
        var currency = game.Resolve<CurrencyModule>();
        var tabBar = game.Resolve<TabBarModule>();
        var screens = game.Resolve<ScreenSystem>();

        // Made during start-up, hidden, before the game scene and its first screen; alive after the scene load.
        Assert.Equal("[CurrencyPanel] hidden, [TabBarPanel] hidden", atGameScene);
        Assert.Contains(currency.Panel!.GameObject, driver.Engine.Scenes.Survivors.RootObjects);
        Assert.Contains(tabBar.Panel!.GameObject, driver.Engine.Scenes.Survivors.RootObjects);

        // Each screen that becomes current lends both panels its layer's order.
        var main = (HudTestScreens.MainScreen)(await driver.Complete(screens.ShowScreen(HudTestScreens.Main, true)))!;
        Assert.Equal((Layer(main), Layer(main)), Orders(currency, tabBar));
        var alert = (await driver.Complete(screens.ShowScreen(HudTestScreens.Alert, true)))!;
        // If both layers had the same order, the next check would pass even with panels that never
        // moved.
        Assert.NotEqual(Layer(main), Layer(alert));
        Assert.Equal((Layer(alert), Layer(alert)), Orders(currency, tabBar));
        await driver.Complete(screens.CloseScreen(alert, true));
        Assert.Equal((Layer(main), Layer(main)), Orders(currency, tabBar));
        driver.Step(30);

        // The shown panel's "+" opens the shop on its currency; the hidden tab bar lets a tap through to the screen.
        game.Resolve<ShoppingTutorialState>().SetUnlock(true);
        var gems = Counter(currency, CurrencyType.Hard);
        // The tap goes through hit testing at the button's place on the view, so it also proves
        // that nothing lies over the button.
        driver.Tap(Centre(driver, gems.ShopButton!));
        driver.WaitUntil(() => screens is { IsProcessing: false, CurrentScreen: Velmora.UI.Shopping.ShopCanvas }, "the shop");
        Assert.Equal(CurrencyType.Hard, ((Velmora.UI.Shopping.ShopCanvas)screens.CurrentScreen!).Params!.CurrencyType);
        await driver.Complete(screens.CloseScreen(screens.CurrentScreen!, true));
        Assert.Same(main, screens.CurrentScreen);

        // The middle of the test screen's bottom button: it is 160 canvas units high, 80 pixels at
        // this view's half scale, so 40 is half its height and 270 half the view's width.
        var bottom = new Vector2(270, 40);

        // Hit tests read the last layout, so the screen shown again takes a frame before it catches taps.
        driver.Step();
        driver.Tap(bottom);
        Assert.Equal(1, main.BottomClicks);
        // Once shown, the tab bar lies over the same point and must take the tap from the button
        // beneath.
        tabBar.SetActivePanel(true);
        driver.Step();
        driver.Tap(bottom);
        // The count is still 1 from the first tap, so the second one stopped at the tab bar's
        // Frame.
        Assert.Equal(("Frame", 1), (UiSystem.Current.Raycast(bottom)?.Name, main.BottomClicks));

        // A coin from the middle of the view flies to the coin counter.
        var cameras = Game(game).Resolve<CamerasController>();
        var layer = game.Resolve<DropItemsManager>().Controller!;
        var delivered = 0;
        Vector2? landed = null;

        game.Resolve<GameDropItemsManager>().CreateCurrencyDropItem(
            CurrencyType.Soft, new AssetReference(AssetCatalogue.IdOf(GameWidgets.IconAddress(CurrencyType.Soft))),
            cameras.Main.ScreenToWorldPoint(new Vector2(270, 480)), 1, () =>
            {
                delivered++;
                // Read inside the callback, while the coin is still active; the Flyer helper finds
                // active coins only.
                landed = Flyer(layer).Rect().AnchoredPosition;
            });
        // The coin is in flight as soon as the call returns, before any frame has passed.
        Assert.Equal(1, layer.FlyingCount);
        // The picture is taken in mid-flight. The tolerance of 2 × 48 × 48 = 4608 pixels covers
        // the coin's place in the reference plus its different place here.
        driver.Step(40);

        // The coin scatters by the shared unseeded generator before it flies, so its place may differ by a coin or two.
        Pictures.AssertMatches(Render(driver), Pictures.Reference("hud-panels"), allowed: 2 * coinPixels);

        driver.RunUntil(() => delivered > 0, "the coin to land", 120);
        var root = layer.RootItems!.Rect();
        var counter = Counter(currency, CurrencyType.Soft).Rect().ScreenRect.Center;
        // ScreenToLocal measures from the root's pivot; adding size times pivot moves the origin
        // to the lower left corner, which the coin's anchored position counts from. With a pivot
        // of 0.5 and a width of 1000, local 0 becomes 500.
        Assert.Equal(root.ScreenToLocal(counter) + (root.Size * root.Pivot), landed!.Value);
        driver.Step(5);
        // The extra frames would reveal a second delivery or a coin that stayed counted as flying.
        Assert.Equal((1, 0), (delivered, layer.FlyingCount));
    }

    // The drop coin is 96 canvas units wide, 48 pixels at 540×960.
    private const int coinPixels = 48 * 48;

    /// <summary>
    /// Reaches the container through the composition, because the scene handler needs it before
    /// Start has returned a game to resolve from.
    /// </summary>
    private static Platform.Di.Scope Core(GameComposition composition) =>
        composition.CoreController!.GameObject.GetComponent<Hearthkit.Views.CoreLifetimeScope>()!.Container!;

    private static Platform.Di.IObjectResolver Game(StartedGame game) => game.Composition.GameController!.GameObject
        .GetComponent<Velmora.Core.GameLifetimeScope>()!.Container!;

    private static string Describe(CurrencyPanel? currency, Velmora.UI.TabBar.TabBarPanel? tabBar)
    {
        // Hidden takes both conditions: a panel that is transparent but still blocks taps is
        // reported as shown.
        static string Of(string? name, CanvasGroup? group) =>
            name is null || group is null ? "missing" : name + (group is { Alpha: 0, BlocksRaycasts: false } ? " hidden" : " shown");
        return Of(currency?.Name, currency?.CanvasGroup) + ", " + Of(tabBar?.Name, tabBar?.CanvasGroup);
    }

    private static int Layer(Hearthkit.Adapters.IBaseScreen screen) => screen.GameObject.GetComponent<Canvas>()!.EffectiveSortingOrder;

    private static (int, int) Orders(CurrencyModule currency, TabBarModule tabBar) =>
        (currency.Panel!.Canvas!.SortingOrder, tabBar.Panel!.Canvas!.SortingOrder);

    private static CurrencyViewItem Counter(CurrencyModule currency, CurrencyType type) =>
        currency.Panel!.CurrenciesContainer!.ViewModel!.GetItem(type)!;

    /// <summary>
    /// Children without the component and inactive coins are skipped; Single throws unless exactly
    /// one coin is active.
    /// </summary>
    private static Hearthkit.Modules.DropItems.UIIconDropItem Flyer(Hearthkit.Modules.DropItems.DropItemsController layer) =>
        layer.RootItems!.Children.Select(child => child.GameObject.GetComponent<UIIconDropItem>()).Single(item => item is { GameObject.ActiveSelf: true })!;

    /// <summary>
    /// Steps a frame first, so the rectangle comes from a layout that includes the latest changes.
    /// </summary>
    private static Vector2 Centre(HeadlessDriver driver, Platform.Scenes.Component component)
    {
        driver.Step();
        return component.Rect().ScreenRect.Center;
    }

    private static DrawListRasterizer Render(HeadlessDriver driver)
    {
        using var font = SkiaFont.Load() ?? throw new InvalidOperationException("No TTF font is installed: install fonts-comfortaa (bash .ci/run does).");
        var measurer = driver.Engine.TextMeasurer;
        // Layout must measure text with the font that draws it, so the font is swapped in before
        // the step that lays the frame out again. That step also moves the coin on by one frame.
        driver.Engine.TextMeasurer = font;
        driver.Step();
        var list = new DrawList();
        driver.Engine.Draw(list);
        var rasterizer = new DrawListRasterizer(540, 960, font);
        rasterizer.Render(list);
        // Put back before the font is disposed on return, so the engine does not go on measuring
        // with it.
        driver.Engine.TextMeasurer = measurer;
        return rasterizer;
    }
}
