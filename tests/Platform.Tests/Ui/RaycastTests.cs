/*
 * Checks which object a point on the screen reaches, given sibling order, canvas order, groups,
 * masks, disabled objects and picture transparency. Some tests click and compare the counts of
 * overlapping buttons; others ask UiSystem.Current.Raycast for the object directly. The current UI
 * system is shared state, which each test's new UiFixture is expected to set up. AddButton and
 * Count also serve the pointer tests.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.Ui;

namespace Platform.Tests.Ui;

[Collection("Engine")]
public sealed class RaycastTests
{
    private static readonly Vector2 centre = new(540, 960);

    [Fact]
    public void ClickReachesTheTopmostTargetOnly()
    {
        var ui = new UiFixture();
        var lower = AddButton(ui.Root.Transform, "lower");
        // Both buttons have the same size and place, so sibling order alone decides: the one added
        // later is on top.
        var upper = AddButton(ui.Root.Transform, "upper");
        var lowerClicks = Count(lower);
        var upperClicks = Count(upper);
        ui.Frame();

        ui.Click(centre);

        Assert.Equal(1, upperClicks());
        Assert.Equal(0, lowerClicks());
    }

    [Fact]
    public void HigherSortOrderCanvasIsOnTop()
    {
        var ui = new UiFixture();
        // Created without a parent, so the overlay is a separate root whose canvas is ordered
        // against the fixture's. Changing the order from 5 to -1 turns the result round for the
        // same click.
        var overlay = UiObjects.Create("overlay");
        var canvas = overlay.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = 5;
        var top = AddButton(overlay.Transform, "top");
        var below = AddButton(ui.Root.Transform, "below");
        var topClicks = Count(top);
        var belowClicks = Count(below);
        ui.Frame();

        ui.Click(centre);
        canvas.SortingOrder = -1;
        ui.Click(centre);

        Assert.Equal(1, topClicks());
        Assert.Equal(1, belowClicks());
    }

    // A group that blocks raycasts catches the click with its graphics even when it forbids interaction.
    [Theory]
    [InlineData(true, false, 0, 0)]
    [InlineData(true, true, 1, 0)]
    [InlineData(false, true, 0, 1)]
    public void CanvasGroupDecidesWhatTheClickReaches(bool blocks, bool interactable, int upperExpected, int lowerExpected)
    {
        var ui = new UiFixture();
        var lower = AddButton(ui.Root.Transform, "lower");
        var screen = UiFixture.Add(ui.Root.Transform, "screen", new Vector2(600, 600));
        var group = screen.GameObject.AddComponent<CanvasGroup>();
        // Without blocking, the upper button is passed over and the click lands on the lower one,
        // even though the group allows interaction.
        group.BlocksRaycasts = blocks;
        group.Interactable = interactable;
        var upper = AddButton(screen.Transform, "upper");
        var lowerClicks = Count(lower);
        var upperClicks = Count(upper);
        ui.Frame();

        ui.Click(centre);

        Assert.Equal(upperExpected, upperClicks());
        Assert.Equal(lowerExpected, lowerClicks());
    }

    [Fact]
    public void MaskClipsHitsAndTargetsCanOptOut()
    {
        var ui = new UiFixture();
        var viewport = UiFixture.Add(ui.Root.Transform, "viewport", new Vector2(200, 200));
        viewport.GameObject.AddComponent<Mask>();
        var wide = UiFixture.AddImage(viewport.Transform, "wide", new Vector2(1000, 100));
        // The ghost is added last and covers both tested points, so it would win both raycasts if
        // it counted as a target.
        var ghost = UiFixture.AddImage(ui.Root.Transform, "ghost", new Vector2(1000, 1000));
        ghost.RaycastTarget = false;
        ui.Frame();

        Assert.Equal(wide.GameObject, UiSystem.Current.Raycast(centre));
        // x 840 is inside the wide image, which spans 40 to 1040, but outside the mask, which
        // spans 440 to 640.
        Assert.Null(UiSystem.Current.Raycast(centre + new Vector2(300, 0)));
    }

    [Fact]
    public void InactiveAndDisabledObjectsAreNotHit()
    {
        var ui = new UiFixture();
        var image = UiFixture.AddImage(ui.Root.Transform, "image", new Vector2(100, 100));
        ui.Frame();
        Assert.Equal(image.GameObject, UiSystem.Current.Raycast(centre));

        image.Enabled = false;
        // No frame runs between disabling the image and this raycast, so the change must count at
        // once.
        Assert.Null(UiSystem.Current.Raycast(centre));

        image.Enabled = true;
        image.GameObject.SetActive(false);
        ui.Frame();
        Assert.Null(UiSystem.Current.Raycast(centre));
    }

    [Theory]
    [InlineData(0f, -100f, true)]
    [InlineData(0.5f, -100f, false)]
    [InlineData(0.5f, 100f, true)]
    [InlineData(0.9f, 100f, false)]
    public void AnAlphaThresholdTakesHitsOnlyWhereThePictureIsOpaqueEnough(float threshold, float x, bool hit)
    {
        // The left half of the picture is clear, the right half at 80 % opacity.
        var texture = new Platform.Rendering.Texture("halves", 2, 1, [0, 0, 0, 0, 255, 255, 255, 204]);
        var ui = new UiFixture();
        var image = UiFixture.AddImage(ui.Root.Transform, "image", new Vector2(400, 100));
        image.Sprite = new Platform.Rendering.Sprite("halves", texture, new Rect(0, 0, 2, 1), new Vector2(400, 100), new Vector2(0.5f, 0.5f));
        image.AlphaHitTestMinimumThreshold = threshold;
        ui.Frame();

        // An x of -100 falls a quarter across, in the clear texel, and 100 three quarters across,
        // in the other, whose alpha is 204 / 255 = 0.8. That passes 0.5 but not 0.9, while a
        // threshold of 0 accepts even the clear half.
        Assert.Equal(hit ? image.GameObject : null, UiSystem.Current.Raycast(centre + new Vector2(x, 0)));
    }

    /// <summary>
    /// Image and button share one object, so a hit on the image is a hit on the button. Without a
    /// size or position it is 300 x 300 at the default place, large enough for several to overlap.
    /// </summary>
    internal static Button AddButton(Transform parent, string name, Vector2? size = null, Vector2? position = null)
    {
        var image = UiFixture.AddImage(parent, name, size ?? new Vector2(300, 300), position);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>
    /// Adds a listener and returns a reader of its running count. Call it before the clicks, since
    /// earlier ones are not counted, and invoke the result after them.
    /// </summary>
    internal static Func<int> Count(Button button)
    {
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return () => clicks;
    }
}
