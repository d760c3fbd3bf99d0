/*
 * Plays one continuous scenario on a real screen: a tap, a long hold, then a single idle frame
 * measured for allocations. Build makes the screen with its button and bar, and AdsScreen passes
 * showing and hiding on to them. The counts add up across the scenario, so each check includes the
 * grants before it.
 */
using System.Numerics;
using Hearthkit.Adapters;
using Platform.Scenes;
using Platform.Ui;
using R3;
using TestKit;
using Velmora.Configs.Ads;
using Velmora.TestKit;
using Velmora.UI;
using Velmora.UI.Ads;
using Velmora.UI.Base;

namespace Velmora.Tests.UI.Ads;

/// <summary>
/// A game screen with an advert button and a progress bar, shown by the real screen system and pressed through the
/// event system while the session clock ticks every frame.
/// </summary>
[Collection("Engine")]
public sealed class AdsSceneTests
{
    [Fact]
    public async Task AClickGrantsOnceAHoldGrantsOnceAndASteadyFrameAllocatesNothing()
    {
        using var clock = new FrameChronometer();
        var adverts = new RecordingAdverts();
        var driver = new HeadlessDriver();
        // Ties the clock to the driver, so every frame run by Tap, Move or Step also advances the
        // hold.
        driver.Engine.Hooks.Add(new ClockTicker(clock));
        var screen = await TestScreenHost.Show<AdsScreen>(driver, Build, builder =>
        {
            builder.RegisterInstance<IChronometerManager>(clock);
            builder.RegisterInstance(new GameAdsConfig { HoldPressTime = 0.5f });
            builder.RegisterInstance<IAdsManager>(adverts);
        });
        var grants = 0;
        screen.Ads!.OnSuccess.Subscribe(_ => grants++);
        driver.Step();
        var at = screen.Ads.Rect().ScreenRect.Center;

        driver.Tap(at);
        driver.Step(2);
        Assert.Equal((1, 1), (grants, adverts.Sources.Count));

        // Held for 0.75 s: the hold grants at 0.5 s, and neither the rest of the hold nor the release grants again.
        driver.Press(at);
        // The 45 frames last 1/60 s each, so the hold of 0.5 s is reached around frame 30. Moving
        // to the same point runs a frame while the pointer stays down.
        for (var frame = 0; frame < 45; frame++)
        {
            driver.Move(at);
        }

        Assert.Equal(2, grants);
        driver.Release(at);
        driver.Step(2);
        Assert.Equal((2, 2), (grants, adverts.Sources.Count));

        // Ten idle frames come first, so work left over from the release stays outside the
        // measured one.
        driver.Step(10);
        var counted = ThreadAllocations.Start();
        driver.Step();
        Assert.Equal(0, counted.Bytes);
        // The bar was set to 4 of 10 when the screen was shown.
        Assert.Equal(0.4f, screen.Bar!.Value, 3);
    }

    private static GameObject Build(Transform? parent)
    {
        var root = Hearthkit.Modules.Screens.CoreScreens.ScreenRoot<AdsScreen>("AdsTest", parent);
        var screen = root.GameObject.GetComponent<AdsScreen>()!;
        screen.Ads = AdsWidgets.AdsButton(root.Transform);
        var bar = UiObjects.Create("Bar", root.Transform);
        bar.SizeDelta = new Vector2(600, 60);
        bar.AnchoredPosition = new Vector2(0, 300);
        var fill = UiObjects.Create<Image>("Fill", bar.Transform);
        // Both anchors sit on the left edge, so the fill starts without width; it is then handed
        // to the slider as its FillRect.
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = new Vector2(0, 1);
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        screen.Bar = bar.GameObject.AddComponent<ProgressBarController>();
        screen.Bar.Slider = slider;
        return root.GameObject;
    }

    private sealed class AdsScreen : UICanvas
    {
        public AdsButton? Ads { get; set; }

        public ProgressBarController? Bar { get; set; }

        /// <summary>
        /// Build must have set Ads and Bar by now: the null-forgiving marks only silence the
        /// compiler.
        /// </summary>
        protected override void OnShow()
        {
            Ads!.OnShow(nameof(AdsScreen));
            Bar!.Init(4, 10, false);
        }

        protected override void OnHide() => Ads!.OnHide();
    }
}
