/*
 * Checks how the tutorial controller swaps shop areas, hands out tutorial targets and passes
 * scroll requests to the canvas. Build assembles a column of known heights, wires canvas and
 * controller, runs Init and steps one frame; the tests then call OnShow and OnHide themselves.
 * TutorialState is the shared input: tests set its switches and scroll target, and the controller
 * reads them and clears the scroll target. Expected scroll positions follow from the heights given
 * to Build, so a change to its layout numbers changes them too.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.Ui;
using TestKit;
using Velmora.Configs.Tutorial;
using Velmora.UI.Shopping;

namespace Velmora.Tests.UI.Shopping;

/// <summary>The shop tutorial's switches, targets and scrolls, over a shop column built in code.</summary>
[Collection("Engine")]
public sealed class ShopTutorialTests
{
    /// <summary>
    /// The first step has no items and the second has one pack priced 0, so the tutorial pack
    /// appears only if empty steps are passed over.
    /// </summary>
    private const string freeStep = "{ 'TutorialSteps': [ { 'ShopItems': [] }, { 'ShopItems': [ { 'Id': 'free', 'Name': 'free', 'Price': { 'CurrencyType': 2, 'Count': 0 }, 'Reward': { 'RewardType': 0, 'CurrencyType': 0, 'Count': 300 } } ] } ] }";

    /// <summary>
    /// The tutorial area needs both the switch and a step with items. A lone empty step, or no
    /// steps, falls back to the regular packs even with the switch on, so the shop is never left
    /// without coin packs.
    /// </summary>
    [Theory]
    [InlineData(freeStep, true, "tutorial")]
    [InlineData(freeStep, false, "regular")]
    [InlineData("{ 'TutorialSteps': [ { 'ShopItems': [] } ] }", true, "regular")]
    [InlineData("{ 'TutorialSteps': [] }", true, "regular")]
    public async Task TheGoldPackSwitchShowsTheFirstStepsPacksInPlaceOfTheRegularOnes(string shop, bool goldPack, string shown)
    {
        using var rig = await ShopRig.Create(shop: shop);
        rig.TutorialState.SetActiveTutorialGoldPack(goldPack);
        var shopping = Build(rig);
        shopping.Controller.OnShow();

        Assert.Equal(shown, Soft(shopping));
        Assert.Equal(shown == "tutorial", shopping.Controller.GetTarget(TutorialTargetKeys.TakeReward) is not null);
        Assert.Equal(shown == "tutorial", shopping.TutorialCard.IsShown);
    }

    [Fact]
    public async Task SwitchesFlippedWhileTheShopIsOpenActAtOnceAndUnknownKeysPointNowhere()
    {
        using var rig = await ShopRig.Create(shop: freeStep);
        rig.TutorialState.SetActiveTutorialGoldPack(true);
        rig.TutorialState.SetVisibleChests(false);
        rig.TutorialState.SetVisibleChestTutorialDaily(true);
        var shopping = Build(rig);
        shopping.Controller.OnShow();
        // The values are copied into a tuple now, because the switches below change the same
        // objects before the assertions run.
        var tutorial = (Soft(shopping), shopping.Chests.ActiveSelf, shopping.Daily.GameObject.ActiveSelf, shopping.TutorialDaily.GameObject.ActiveSelf);

        // There is no second OnShow after these calls, so the controller has to react to the
        // state's changes while it is shown.
        rig.TutorialState.SetActiveTutorialGoldPack(false);
        rig.TutorialState.SetVisibleChests(true);
        rig.TutorialState.SetVisibleChestTutorialDaily(false);

        Assert.Equal(("tutorial", false, false, true), tutorial);
        Assert.Equal(("regular", true, true, false), (Soft(shopping), shopping.Chests.ActiveSelf, shopping.Daily.GameObject.ActiveSelf, shopping.TutorialDaily.GameObject.ActiveSelf));
        Assert.False(shopping.TutorialCard.IsShown);
        Assert.Null(shopping.Controller.GetTarget(TutorialTargetKeys.TakeReward));
        // The daily chest target is still handed out although its item has just been hidden; the
        // take-reward target, in contrast, disappears with the tutorial pack.
        Assert.Same(shopping.TutorialDaily.TakeButton, shopping.Controller.GetTarget(TutorialTargetKeys.TakeDailyChest));
        Assert.Null(shopping.Controller.GetTarget(TutorialTargetKeys.OpenHomeBase));
        Assert.Null(shopping.Controller.GetTarget(TutorialTargetKeys.OpenShop));
    }

    [Fact]
    public async Task AScrollTargetSetWhileShownIsDroppedAtHideAndOneSetWhileHiddenIsUsedOnce()
    {
        using var rig = await ShopRig.Create();
        var shopping = Build(rig);
        shopping.Controller.OnShow();
        rig.TutorialState.ScrollTarget = (int)ShopCanvasScrollItem.Chests;
        shopping.Controller.OnHide();
        // Hiding clears a target that was set too late for this show, so it cannot cause a
        // surprise scroll at the next one.
        var afterHide = (rig.TutorialState.ScrollTarget, shopping.Canvas.IsScrolling);

        rig.TutorialState.ScrollTarget = (int)ShopCanvasScrollItem.Chests;
        shopping.Controller.OnShow();
        // Read right after OnShow: the target is already cleared while its scroll is still
        // running, which is what makes it single-use.
        var used = (rig.TutorialState.ScrollTarget, shopping.Canvas.IsScrolling, shopping.Canvas.ScrollEnd);
        // 0.35 seconds is 21 frames, enough for the scroll to end. The second show must then leave
        // the column where it is.
        Seconds(rig, 0.35f);
        shopping.Controller.OnHide();
        shopping.Controller.OnShow();

        Assert.Equal((null, false), afterHide);
        // The target's top lies 900 down and the column's top padding of 24 stays visible above
        // it, so the scroll ends at 876.
        Assert.Equal((null, true, 900 - 24f), used);
        Assert.Equal((900 - 24f, false), (shopping.Content.AnchoredPosition.Y, shopping.Canvas.IsScrolling));
    }

    // The column is 844 units in view: a 1,000-unit column goes at most to 156, one of 800 not at all.
    [Theory]
    [InlineData(1000, 900, 156)]
    [InlineData(1000, 100, 76)]
    [InlineData(800, 700, 0)]
    public async Task TheTutorialScrollNeverGoesPastTheColumnsEnd(float height, float targetTop, float expected)
    {
        using var rig = await ShopRig.Create();
        var shopping = Build(rig, height, targetTop);

        shopping.Canvas.ScrollTo(ShopCanvasScrollItem.Chests, 0.3f);

        // The end is known as soon as the scroll starts, so no frame has to pass before it is
        // read.
        Assert.Equal(expected, shopping.Canvas.ScrollEnd);
    }

    [Fact]
    public async Task ANewScrollStopsTheRunningOneAndAMissingTargetIsLoggedAndIgnored()
    {
        using var rig = await ShopRig.Create();
        using var log = new LogCapture();
        var shopping = Build(rig, 2000, 900);

        shopping.Canvas.ScrollTo(ShopCanvasScrollItem.Chests, 2f);
        Seconds(rig, 0.5f);
        var midway = shopping.Content.AnchoredPosition.Y;
        // The first scroll still has 1.5 seconds to run. If it were not stopped it would go on
        // pulling the column down, and the final position would not be 0, which is the gold area's
        // 24 less the padding of 24.
        shopping.Canvas.ScrollTo(ShopCanvasScrollItem.TutorialGold, 0.3f);
        Seconds(rig, 0.5f);
        // Index 0 is the gold target because Build adds it first; removing it leaves the last call
        // with nothing to find.
        shopping.Canvas.ScrollTargets.RemoveAt(0);
        shopping.Canvas.ScrollTo(ShopCanvasScrollItem.TutorialGold, 0.3f);

        Assert.InRange(midway, 1, 875);
        Assert.Equal((0f, false), (shopping.Content.AnchoredPosition.Y, shopping.Canvas.IsScrolling));
        Assert.Equal(["ShopCanvasScrollItem TutorialGold not found"], log.Errors);
    }

    /// <summary>
    /// Exactly one of the two coin areas should be active. If both or neither are, the raw pair is
    /// returned, so the failed comparison shows the actual state.
    /// </summary>
    private static string Soft(Shopping shopping) =>
        (shopping.SoftTutorial.GameObject.ActiveSelf, shopping.Soft.ActiveSelf) switch
        {
            (true, false) => "tutorial",
            (false, true) => "regular",
            var other => other.ToString(),
        };

    private static void Seconds(ShopRig rig, float seconds) => rig.Driver.Step((int)MathF.Round(seconds * 60));

    // A canvas with an 844-unit viewport over a column of the given height; the chests target starts targetTop down.
    private static Shopping Build(ShopRig rig, float height = 2000, float targetTop = 900)
    {
        var canvas = UiObjects.Create<Canvas>("canvas");
        var viewport = UiObjects.Create("viewport", canvas.Transform);
        viewport.SizeDelta = new Vector2(1000, ShopCanvas.DefaultVisibleHeight);
        var content = UiObjects.Create("content", viewport.Transform);
        // Anchoring and pivoting at the top centre makes AnchoredPosition.Y equal the distance
        // scrolled, with 0 at the top.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(1000, height);
        var column = content.GameObject.AddComponent<Platform.Ui.Layout.VerticalLayoutGroup>();
        column.Padding = new Platform.Ui.Layout.RectOffset { Top = 24 };
        // The group must only place the children, not resize them, or the heights set by hand
        // would be lost.
        column.ChildControlHeight = column.ChildControlWidth = false;
        column.ChildForceExpandHeight = column.ChildForceExpandWidth = false;
        var gold = UiObjects.Create("gold", content.Transform);
        gold.Pivot = new Vector2(0.5f, 1);
        gold.SizeDelta = new Vector2(1000, 176);
        var filler = UiObjects.Create("filler", content.Transform);
        filler.Pivot = new Vector2(0.5f, 1);
        // Padding of 24 and the gold area's 176 take up 200, so the filler makes up the rest to
        // targetTop. For a target at 100 its height is -100, which pulls the chests back up over
        // the gold area.
        filler.SizeDelta = new Vector2(1000, targetTop - 200);
        var chests = UiObjects.Create("chests", content.Transform);
        chests.Pivot = new Vector2(0.5f, 1);
        chests.SizeDelta = new Vector2(1000, 100);

        var shop = rig.Add<ShopCanvas>("shop");
        shop.Content = content;
        shop.Viewport = viewport;
        shop.ScrollLayoutGroup = column;
        shop.ScrollTargets.Add(new ShopCanvasScrollItemParams { Type = ShopCanvasScrollItem.TutorialGold, ScrollTarget = gold });
        shop.ScrollTargets.Add(new ShopCanvasScrollItemParams { Type = ShopCanvasScrollItem.Chests, ScrollTarget = chests });

        var (area, cards) = ShopWidgetsTests.Area(rig, 1);
        var controller = rig.Add<ShopCanvasTutorialController>("controller");
        var daily = rig.Add<DailyChestItem>("daily");
        var tutorialDaily = rig.Add<TutorialDailyChestItem>("tutorialDaily");
        tutorialDaily.TakeButton = rig.Button("take");
        controller.ShopCanvas = shop;
        controller.SoftTutorialContainer = area;
        controller.SoftContainer = UiObjects.Create("soft").GameObject;
        controller.ChestsContainer = UiObjects.Create("chestsArea").GameObject;
        controller.DailyChestItem = daily;
        controller.TutorialDailyChestItem = tutorialDaily;
        // Init comes after every reference is set, and the frame after it lets the layout place
        // the children before a scroll measures them.
        controller.Init();
        rig.Driver.Step();
        return new Shopping(shop, controller, content, area, cards[0], controller.SoftContainer, controller.ChestsContainer, daily, tutorialDaily);
    }

    private sealed record Shopping(
        ShopCanvas Canvas,
        ShopCanvasTutorialController Controller,
        RectTransform Content,
        ShopCardsContainer SoftTutorial,
        CurrencyCardItem TutorialCard,
        GameObject Soft,
        GameObject Chests,
        DailyChestItem Daily,
        TutorialDailyChestItem TutorialDaily);
}
