/*
 * Checks that the skeleton widget picks skins and animations, reports durations and fades through
 * its canvas group. The constructor wires widget, group and graphic, and xUnit creates a new
 * instance for each test, so no state carries over. Each test calls OnShow with the skeleton
 * first, since skins and tracks exist only after that, and steps the driver to let a fade run.
 */
using Platform.Rendering;
using Platform.Skeletons;
using Platform.Ui;
using TestKit;
using Velmora.Tests.Managers.World.Views;
using Velmora.UI;

namespace Velmora.Tests.UI;

/// <summary>The skeleton widget over the fixture's round skeleton ("roll" 2 s, a "red" skin) faded through a canvas group.</summary>
[Collection("Engine")]
public sealed class SpineContainerTests : IDisposable
{
    private readonly HeadlessDriver driver = new();
    private readonly SkeletonViewFixture fixture = new();
    private readonly SpineContainer spine;
    private readonly CanvasGroup group;

    public SpineContainerTests()
    {
        var root = UiObjects.Create("Spine");
        spine = root.GameObject.AddComponent<SpineContainer>();
        group = root.GameObject.AddComponent<CanvasGroup>();
        spine.CanvasGroup = group;
        spine.Graphic = UiObjects.Create<SkeletonGraphic>("Skeleton", root.Transform);
    }

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData("red", "roll", "red", "roll")]
    [InlineData("blue", "roll", SkeletonData.DefaultSkinName, "roll")] // a skin it lacks: the default one
    [InlineData("red", "dance", "red", null)] // an animation it lacks: nothing plays
    public void AShowWearsAKnownSkinPlaysAKnownAnimationAndFadesInTakingTaps(string skin, string animation, string worn, string? played)
    {
        spine.OnShow(fixture.Round, skin, animation, true);

        // A skeleton without a skin set counts as wearing the default one.
        Assert.Equal(worn, spine.Graphic!.Skeleton!.Skin?.Name ?? SkeletonData.DefaultSkinName);
        Assert.Equal(played, spine.Graphic.State!.GetCurrent(0)?.Animation.Name);
        // Taps are accepted from the first moment, while the widget is still fully transparent; 20
        // frames later the fade is over.
        Assert.Equal(0, group.Alpha);
        Assert.True(group.BlocksRaycasts && spine.Graphic.RaycastTarget);
        driver.Step(20);
        Assert.Equal(1, group.Alpha);
    }

    [Fact]
    public void AnUnknownAnimationKeepsTheCurrentOneAndLastsNothing()
    {
        spine.OnShow(fixture.Round, null, "roll", false);

        spine.SetAnimation("dance", true);
        spine.AddAnimation(0, "dance", true, 0);

        var track = spine.Graphic!.State!.GetCurrent(0)!;
        Assert.Equal("roll", track.Animation.Name);
        // An unknown name must not be queued behind the running animation either.
        Assert.Null(track.Next);
        Assert.Equal(0, spine.GetAnimationDuration("dance"));
        Assert.Equal(2, spine.GetAnimationDuration("roll"));
        spine.SetTimeScale(4);
        // The duration is the real playing time: 2 seconds at speed 4 last 0.5. At speed 0 the
        // result is 0, not a division by zero.
        Assert.Equal(0.5f, spine.GetAnimationDuration("roll"));
        spine.SetTimeScale(0);
        Assert.Equal(0, spine.GetAnimationDuration("roll"));
    }

    [Fact]
    public void AFadeStopsTakingTapsAtOnceAndEndsInvisible()
    {
        spine.OnShow(fixture.Round, null, "roll", true);
        driver.Step(20);

        var fade = spine.DoFade(0.5f);

        Assert.False(group.BlocksRaycasts || group.Interactable);
        // No frame has passed since the fade began, so the widget is still opaque although it has
        // already stopped taking input.
        Assert.Equal(1, group.Alpha);
        // Half a second is 30 frames at 60 a second, so 40 outlast the fade.
        driver.Step(40);
        Assert.False(fade.IsActive);
        Assert.Equal(0, group.Alpha);

        spine.OnHide();
        Assert.False(spine.Graphic!.GameObject.ActiveSelf);
    }
}
