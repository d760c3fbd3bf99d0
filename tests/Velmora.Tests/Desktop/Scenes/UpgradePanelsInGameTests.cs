using System.Numerics;
using Platform.Ui;
using Velmora.Configs;
using Velmora.Managers.Shopping;
using Velmora.TestKit;
using Velmora.UI.World;

namespace Velmora.Tests.Desktop.Scenes;

/// <summary>A fresh first location: the bench bought, unboxed and upgraded through its panel, the grove's panel, all tapped through the event system.</summary>
[Collection("Engine")]
public sealed class UpgradePanelsInGameTests : IDisposable
{
    private readonly DesktopGameRig desktop = new();

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void TheBenchIsBoughtUnboxedAndUpgradedThroughItsPanelAndTheGroveOpensItsOwn()
    {
        var game = desktop.Start();
        var driver = game.Driver;
        var wallet = game.Resolve<IShoppingManager>();
        driver.RunUntil(() => Find<StationClickTarget>(driver).Any(static t => t.ClickTargetsController is not null), "the stations' targets", 60 * 20);
        var layer = Find<StationClickTarget>(driver).First(static t => t.ClickTargetsController is not null).ClickTargetsController!;
        driver.RunUntil(() => Bench(layer) is not null, "the bench's target", 60 * 20);
        var bench = Bench(layer)!;
        var station = bench.StationInfo!;
        Assert.Equal(30, wallet.GetCurrency(CurrencyType.Soft)!.Value);

        // Offered as a tap, the bench's panel opens with its price and scrolls into view.
        layer.OnSelectItem(bench);
        var panel = bench.UpgradeContainer!;
        Settle(driver, panel);
        Assert.True(panel.OpenPriceButton!.GameObject.ActiveInHierarchy);
        Assert.Equal(20, panel.OpenPriceButton.Prices.Single().Value);
        AssertOnScreen(panel);

        driver.Tap(Center(panel.OpenPriceButton));
        driver.RunUntil(() => station.IsBoxed(0), "the bench to be bought");
        Assert.Equal(10, wallet.GetCurrency(CurrencyType.Soft)!.Value);
        driver.Step(10);

        // A tap on the box unpacks it and closes every panel.
        driver.Tap(Center(bench));
        driver.RunUntil(() => station.IsOpen(0), "the box to open");
        Assert.DoesNotContain(layer.SpawnedItems, static t => t is StationClickTarget { UpgradeContainer.IsActive: true });

        wallet.AddCurrency(CurrencyType.Soft, 20);
        driver.RunUntil(() => Head(layer, station) is not null, "the bench's head target");
        var head = Head(layer, station)!;
        layer.OnSelectItem(head);
        Settle(driver, head.UpgradeContainer!);
        var upgrade = head.UpgradeContainer!.UpgradePriceButton!;
        Assert.True(upgrade.GameObject.ActiveInHierarchy);
        driver.Tap(Center(upgrade));
        driver.RunUntil(() => station.Level == 1 && !head.UpgradeContainer.IsRefreshing, "level 1");
        Assert.StartsWith("2/", head.UpgradeContainer.LevelProgressBar!.ProgressText!.Value, StringComparison.Ordinal);
        Assert.NotEmpty(head.UpgradeContainer.StarsContainer!.Shown);

        // Buying the bench opened the mine of what it needs.
        driver.RunUntil(() => Grove(layer) is not null, "the grove's target", 60 * 20);
        var grove = Grove(layer)!;
        layer.OnSelectItem(grove);
        Settle(driver, grove.UpgradeContainer!);
        Assert.True(grove.UpgradeContainer!.IsActive);
        Assert.False(head.UpgradeContainer.IsActive);
        AssertOnScreen(grove.UpgradeContainer);

        // A swipe that starts and ends on the bench scrolls the world and opens nothing.
        layer.OnDeselectAll();
        driver.RunUntil(() => !grove.UpgradeContainer.IsActive, "every panel to close");
        var from = Center(head);
        driver.Press(from);
        for (var step = 1; step <= 6; step++)
        {
            driver.Move(from + new Vector2(0, 20 * step));
        }

        driver.Move(from);
        driver.Release(from);
        driver.Step(30);
        Assert.DoesNotContain(layer.SpawnedItems, AnyOpen);

        // The guard ends with the swipe: a tap on the same place opens a panel again.
        driver.Tap(from);
        driver.RunUntil(() => layer.SpawnedItems.Any(AnyOpen), "a tap after the swipe to open a panel");
        Assert.Empty(desktop.Log.Errors);
    }

    private static bool AnyOpen(ClickTarget target) =>
        target is StationClickTarget { UpgradeContainer.IsActive: true } or MineClickTarget { UpgradeContainer.IsActive: true };

    // The whole panel at rest lies inside the window, wherever its target stands.
    private static void AssertOnScreen(StarUpgradeContainer panel)
    {
        var drawn = panel.AnimationRoot!.ScreenRect;
        Assert.InRange(drawn.X, 0, Platform.Screen.Width - drawn.Width);
        Assert.InRange(drawn.Y, 0, Platform.Screen.Height - drawn.Height);
    }

    private static List<T> Find<T>(global::TestKit.HeadlessDriver driver)
        where T : Platform.Scenes.Component
    {
        var found = new List<T>();
        foreach (var root in driver.Engine.Scenes.ActiveScene.RootObjects)
        {
            var list = new List<T>();
            root.GetComponentsInChildren(list, false);
            found.AddRange(list);
        }

        return found;
    }

    private static StationClickTarget? Bench(ClickTargetsController layer) =>
        layer.SpawnedItems.OfType<StationClickTarget>().FirstOrDefault(static t => t.StationInfo is { Index: 0 } && t.DuplicateIndex == 0 && !t.IsHead);

    private static StationClickTarget? Head(ClickTargetsController layer, Velmora.States.Stations.StationInfo station) =>
        layer.SpawnedItems.OfType<StationClickTarget>().FirstOrDefault(t => t.IsHead && Equals(t.StationInfo, station));

    private static MineClickTarget? Grove(ClickTargetsController layer) =>
        layer.SpawnedItems.OfType<MineClickTarget>().FirstOrDefault(static t => t.MineInfo is { Id: 0 });

    // Until the panel has grown and the camera has ended its scroll.
    private static void Settle(global::TestKit.HeadlessDriver driver, StarUpgradeContainer panel)
    {
        driver.RunUntil(() => panel.AnimationRoot!.Transform.LocalScale == Vector3.One && !panel.IsRefreshing, "the panel to open");
        driver.Step(30);
    }

    private static Vector2 Center(Platform.Scenes.Component component) => component.Rect().ScreenRect.Center;
}
