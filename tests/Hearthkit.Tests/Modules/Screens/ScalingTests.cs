/*
 * Checks how screen size turns into canvas scale, and how the safe area turns into offsets,
 * padding and size on UI elements. The first tests cover the calculator, the choice of width or
 * height matching, and the component that applies this choice to a canvas. The rest go through the
 * SafeArea helper, which builds one element on a 1080 x 1920 screen at scale 2, configures it and
 * injects a calculator; the insets are in place when it returns. Pixel insets are therefore halved
 * in the expected values.
 */
using System.Numerics;
using Hearthkit.Modules.Screens;
using Hearthkit.Modules.Screens.SafeArea;
using Platform;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Layout;
using TestKit;

namespace Hearthkit.Tests.Modules.Screens;

/// <summary>
/// The tests rely on static engine state such as screen size and safe area; xUnit runs the tests of
/// one collection one after another, so they do not overwrite each other's.
/// </summary>
[Collection("Engine")]
public sealed class ScalingTests
{
    /// <summary>
    /// The rows fit a 1080 x 1920 reference. For 1080 x 3840, matching the width gives 1080 / 1080
    /// = 1 and matching the height gives 3840 / 1920 = 2.
    /// </summary>
    [Theory]
    [InlineData(2160, 3840, 0.5f, 2f)]
    [InlineData(1080, 3840, 0f, 1f)]
    [InlineData(1080, 3840, 1f, 2f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    public void CalculatorScaleAndScreenSize(int width, int height, float match, float scale)
    {
        var driver = new HeadlessDriver(width, height);
        var scaler = new GameObject("canvas").AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;
        var calculator = new ScreenCalculator(scaler);

        Assert.Equal(scale, calculator.GetScale(), 5);
        // The screen size is in canvas units: 2160 x 3840 at scale 2 is 1080 x 1920.
        Assert.Equal(new Vector2(width, height) / scale, calculator.GetScreenSize());
        GC.KeepAlive(driver);
    }

    /// <summary>
    /// 0 matches the width and 1 the height. In the simple comparison the preferred aspect itself,
    /// 1080 / 1920 = 0.5625, still gives 1, while 1080 / 2000 = 0.54 gives 0. In the other mode
    /// 1000 / 560 = 1.786 lies just above 1920 / 1080 = 1.778.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, false, 0f)]
    [InlineData(2340, 1080, false, 1f)]
    [InlineData(1000, 560, false, 1f)]
    [InlineData(1080, 1920, true, 1f)]
    [InlineData(1080, 2000, true, 0f)]
    public void PreferencesPickTheMatchByAspect(int width, int height, bool simpleCompare, float expected)
    {
        _ = new HeadlessDriver(width, height);
        var config = new ScalerConfig { SimpleCompare = simpleCompare, Pref = new Vector2(1080, 1920) };

        Assert.Equal(expected, new ScalePreferences(config).MatchWidthOrHeight);
    }

    [Fact]
    public void ScaleSetupAppliesTheMatchAndRemovesItself()
    {
        var driver = new HeadlessDriver(2340, 1080);
        var canvas = new GameObject("canvas");
        var scaler = canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<ScaleSetup>();
        // This one has no CanvasScaler beside it, and must still remove only itself and leave its
        // object alive.
        var bare = new GameObject("bare").AddComponent<ScaleSetup>();
        var builder = new ContainerBuilder();
        builder.RegisterInstance(new ScalerConfig());
        builder.Register<ScalePreferences>();
        var scope = builder.Build();

        scope.Inject(canvas.GetComponent<ScaleSetup>()!);
        scope.Inject(bare);
        driver.Step();

        Assert.Equal(1, scaler.MatchWidthOrHeight);
        Assert.Null(canvas.GetComponent<ScaleSetup>());
        Assert.True(bare.IsDestroyed);
        Assert.False(bare.GameObject.IsDestroyed);
    }

    // Every case: a 1080 x 1920 screen at canvas scale 2 (a calculator over a 540 x 960 reference); here with a
    // 40-pixel notch on the left only.
    [Theory]
    [InlineData(1f, 1f, 20f, 20f, 0f, 0f)]
    [InlineData(0f, 1f, 20f, 20f, 0f, 0f)]
    [InlineData(2f, 1f, 10f, 10f, 0f, 0f)]
    public void InsetsAreSymmetricInCanvasUnits(float scaleFactor, float bottomFactor, float left, float right, float top, float bottom)
    {
        // The notch takes 40 pixels on the left and none on the right, as 40 + 1040 = 1080, yet
        // both sides get 40 / 2 = 20. An element scale of 2 halves that to 10, and a scale of 0
        // gives the same result as 1.
        var (_, element) = SafeArea<SafeAreaPos>(new Rect(40, 0, 1040, 1920), scaleFactor, bottomFactor);

        Assert.Equal((left, right, top, bottom), (element.LeftOffset, element.RightOffset, element.TopOffset, element.BottomOffset));
    }

    [Fact]
    public void BottomFactorScalesOnlyTheBottomInset()
    {
        // Both ends lose 100 pixels, since 1920 - 100 - 1720 = 100, which is 50 canvas units; the
        // factor 0.5 turns only the bottom into 25.
        var (_, element) = SafeArea<SafeAreaPos>(new Rect(0, 100, 1080, 1720), 1, 0.5f);

        Assert.Equal((25f, 50f), (element.BottomOffset, element.TopOffset));
    }

    [Fact]
    public void SideAdaptersApplyOnceAndAgainWithoutAdding()
    {
        // Insets of 20 pixels at the sides and 80 at top and bottom become 10 and 40 units. The
        // upper corner moves inwards, hence the negative OffsetMax.
        var (rect, offset) = SafeArea<SafeAreaOffset>(new Rect(20, 80, 1040, 1760), 1, 1);
        var expectedMin = new Vector2(10, 40);
        var expectedMax = new Vector2(-10, -40);

        Assert.Equal((expectedMin, expectedMax), (rect.OffsetMin, rect.OffsetMax));

        // Updating again with the same area must give the same offsets, not double them.
        offset.ForceUpdateSafeArea();
        offset.ForceUpdateSafeArea();
        Assert.Equal((expectedMin, expectedMax), (rect.OffsetMin, rect.OffsetMax));

        // A new area replaces the old insets: the sides return to 0, and 40 pixels at top and
        // bottom give 20 units.
        ScreenFacts.SetSafeArea(new Rect(0, 40, 1080, 1840));
        offset.ForceUpdateSafeArea();
        Assert.Equal((new Vector2(0, 20), new Vector2(0, -20)), (rect.OffsetMin, rect.OffsetMax));
    }

    [Theory]
    [InlineData(SafeAreaSide.Top, 0, 0, 40, 0)]
    [InlineData(SafeAreaSide.Bottom, 0, 0, 0, 40)]
    [InlineData(SafeAreaSide.Left | SafeAreaSide.Right, 11, 11, 0, 0)]
    // Insets of 11 and 40.5 canvas units: the half is cut off.
    public void LayoutGroupPaddingGrowsByWholeInsets(SafeAreaSide sides, int left, int right, int top, int bottom)
    {
        // Sides is set through the callback, before injection, and only the chosen sides gain
        // padding.
        var (rect, _) = SafeArea<SafeAreaLayoutGroup>(new Rect(22, 81, 1036, 1758), 1, 1, e => e.Sides = sides, withGroup: true);
        var padding = rect.GameObject.GetComponent<LayoutGroup>()!.Padding;

        Assert.Equal((left, right, top, bottom), (padding.Left, padding.Right, padding.Top, padding.Bottom));
    }

    [Fact]
    public void SecondInjectionChangesNothing()
    {
        var (rect, element) = SafeArea<SafeAreaSize>(new Rect(0, 80, 1080, 1760), 1, 1);
        var size = rect.SizeDelta;

        // If the insets were added a second time, the height would grow from 180 to 260.
        element.Inject(new ScreenCalculator(rect.GameObject.GetComponent<CanvasScaler>()!));

        Assert.Equal(size, rect.SizeDelta);
        // The height is 100 plus 40 at the top and 40 at the bottom; the width stays at 100
        // because the sides have no inset.
        Assert.Equal(new Vector2(100, 180), size);
    }

    /// <summary>
    /// Builds an element with the adapter T and applies the given safe area to it. The driver comes
    /// first because it sets the screen, and Inject last because the insets are worked out from the
    /// properties set before it.
    /// </summary>
    private static (RectTransform Rect, T Element) SafeArea<T>(
        Rect area, float scaleFactor, float bottomFactor, Action<T>? configure = null, bool withGroup = false)
        where T : SafeAreaElement, new()
    {
        _ = new HeadlessDriver(1080, 1920);
        ScreenFacts.SetSafeArea(area);
        var rect = UiObjects.Create("element");
        rect.Stretch();
        var scaler = rect.GameObject.AddComponent<CanvasScaler>();
        // Half the screen in both directions, so the canvas scale is 2 whichever side is matched.
        scaler.ReferenceResolution = new Vector2(540, 960);
        if (withGroup)
        {
            rect.GameObject.AddComponent<VerticalLayoutGroup>();
        }

        if (typeof(T) == typeof(SafeAreaSize))
        {
            // With both anchors at one point SizeDelta is the size itself, not a difference from
            // the parent, so the test can start from a plain 100 x 100.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = new Vector2(100, 100);
        }

        var element = rect.GameObject.AddComponent<T>();
        element.ScaleFactor = scaleFactor;
        element.BottomSafeAreaFactor = bottomFactor;
        configure?.Invoke(element);
        element.Inject(new ScreenCalculator(scaler));
        return (rect, element);
    }
}
