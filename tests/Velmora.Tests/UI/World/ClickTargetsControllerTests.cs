/*
 * Exercises the targets layer directly through ClickTargetsRig: pooling, selection, the guard
 * against taps during a swipe, the scroll shift and visibility by screen. Most tests create Probe
 * targets, whose recorded offers and deselections show what the layer called. Pools are keyed by
 * template, so a test has to pass the same template instance again to reach the same pool. Time
 * moves only when the test steps the driver, and the tests that click step it once after creating
 * their targets.
 */
using Platform.Scenes;
using Velmora.UI.World;
using Probe = Velmora.Tests.UI.World.ClickTargetsRig.Probe;

namespace Velmora.Tests.UI.World;

[Collection("Engine")]
public sealed class ClickTargetsControllerTests : IDisposable
{
    private readonly ClickTargetsRig rig = new();

    private ClickTargetsController Layer => rig.Controller;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void EachTemplateKeepsOnePoolWhoseTargetsComeBackBeforeALocationChangeAndAreReused()
    {
        var probe = rig.ProbeTemplateInstance();
        var tap = rig.Template<TapClickTarget>(ClickTargetTemplates.ReferenceOf("ClickTarget_Tap").AssetGuid);

        var first = Layer.CreateClickTarget(probe)!;
        var second = Layer.CreateClickTarget(probe)!;
        var coin = Layer.CreateClickTarget(tap)!;

        // A null template gives no target and opens no pool, so the count below stays at the two
        // real templates.
        Assert.Null(Layer.CreateClickTarget(null));
        Assert.Equal(2, Layer.Pools.Count);
        Assert.Equal([first, second, coin], Layer.SpawnedItems);
        Assert.All(Layer.SpawnedItems, t => Assert.Same(Layer.RootItems.Transform, t.Transform.Parent));
        Assert.All(Layer.SpawnedItems, t => Assert.Same(Layer, t.ClickTargetsController));

        // Disposing a live target hands it back to its pool: it leaves the spawned list and is
        // switched off, but can be handed out again.
        second.Dispose();
        Assert.Equal([first, coin], Layer.SpawnedItems);
        Assert.False(second.GameObject.ActiveSelf);

        Layer.ClearRoot();
        Assert.Empty(Layer.SpawnedItems);
        // The second probe was already idle and ClearRoot adds the first, which makes two; the
        // coin returns to the other pool.
        Assert.Equal(2, Layer.Pools[probe].CountIdle);

        var again = Layer.CreateClickTarget(probe)!;
        // Either idle probe will do, so the test does not depend on the order in which the pool
        // hands them out.
        Assert.True(again == first || again == second);
        Assert.True(again.GameObject.ActiveSelf);
    }

    [Fact]
    public void ATapIsOfferedToEveryTargetAndTheLastTakerStaysSelectedOnTop()
    {
        var template = rig.ProbeTemplateInstance();
        var targets = Enumerable.Range(0, 3).Select(_ => (Probe)Layer.CreateClickTarget(template)!).ToArray();
        targets[0].Accepts = true;
        targets[2].Accepts = true;
        rig.Driver.Step();

        // The tapped target itself refuses. All three are offered it, targets 0 and 2 accept, and
        // the later of them ends up selected.
        targets[1].Button!.SimulateClick();

        Assert.All(targets, t => Assert.Equal([targets[1]], t.Offered));
        Assert.Same(targets[2], Layer.CurrentSelected);
        Assert.Equal(Layer.RootItems.Transform.Children.Count - 1, targets[2].Transform.GetSiblingIndex());

        // A new target must slip in beneath the selected one, which keeps the last sibling index
        // and so stays on top.
        var later = Layer.CreateClickTarget(template)!;
        Assert.Equal(Layer.RootItems.Transform.Children.Count - 1, targets[2].Transform.GetSiblingIndex());
        Assert.NotEqual(Layer.RootItems.Transform.Children.Count - 1, later.Transform.GetSiblingIndex());

        // Nobody taking a later tap keeps the earlier selection.
        targets[2].Accepts = false;
        targets[0].Accepts = false;
        targets[0].Button!.SimulateClick();
        Assert.Same(targets[2], Layer.CurrentSelected);
    }

    // At 60 frames a second the guard holds for the frames within 0.1 s of the lift and lets the seventh through.
    [Theory]
    [InlineData(0, false)]
    [InlineData(5, false)]
    [InlineData(7, true)]
    public void TapsAreIgnoredWhileTheFingerSwipesAndJustAfterTheLift(int framesAfterLift, bool selects)
    {
        var target = (Probe)Layer.CreateClickTarget(rig.ProbeTemplateInstance())!;
        rig.Driver.Step();
        Layer.SetSwipeState(true);
        // This tap is dropped in each row, so the final count of 0 or 1 comes only from the tap
        // after the lift.
        target.Button!.SimulateClick();
        Layer.SetSwipeState(false);
        // Five frames are about 0.083 s, still inside the guard, and seven are about 0.117 s, past
        // it.
        rig.Driver.Step(framesAfterLift);

        target.Button.SimulateClick();

        Assert.Equal(selects ? 1 : 0, target.Offered.Count);
    }

    [Fact]
    public void ADeselectionEndsTheSwipeGuardAtOnce()
    {
        var target = (Probe)Layer.CreateClickTarget(rig.ProbeTemplateInstance())!;
        rig.Driver.Step();
        Layer.SetSwipeState(true);

        // The swipe is never reported as ended and no frame runs before the tap, so only the
        // deselection can have lifted the guard.
        Layer.OnDeselectAll();
        target.Button!.SimulateClick();

        Assert.Equal(1, target.Deselections);
        Assert.Single(target.Offered);
    }

    [Theory]
    [InlineData(150, 250, 0)] // between the insets
    [InlineData(50, 150, 50)] // 50 below the lower inset: up by 50
    [InlineData(1700, 1800, -100)] // 100 above the upper inset: down by 100
    [InlineData(50, 1800, 50)] // too tall for both: the bottom wins
    public void AnOpenedTargetIsShiftedInsideTheVisibleInsets(float bottom, float top, float shift)
    {
        // The visible band runs from 100 to 1920 - 220 = 1700. A top at 1800 is therefore 100 too
        // high and gives -100, while a bottom at 50 gives +50 even when the top sticks out as
        // well.
        Assert.Equal(shift, ClickTargetsController.ScrollShift(bottom, top, height: 1920, insetBottom: 100, insetTop: 220));
    }

    [Fact]
    public void TheLayerShowsOnlyWhileTheHubIsCurrentAndEveryScreenChangeDeselects()
    {
        var target = (Probe)Layer.CreateClickTarget(rig.ProbeTemplateInstance())!;
        var hub = new GameObject("Hub").AddComponent<Velmora.UI.Hub.HubCanvas>();

        rig.Screens.Raise(hub);
        Assert.Equal((1f, true, true), (Layer.CanvasGroup!.Alpha, Layer.CanvasGroup.BlocksRaycasts, Layer.CanvasGroup.Interactable));

        rig.Screens.Raise(new object());
        Assert.Equal((0f, false, false), (Layer.CanvasGroup.Alpha, Layer.CanvasGroup.BlocksRaycasts, Layer.CanvasGroup.Interactable));

        rig.Screens.Raise(hub);
        rig.Screens.Raise(null);
        Assert.Equal(0f, Layer.CanvasGroup.Alpha);
        // One deselection for each of the four raises, so arriving at the hub deselects just as
        // leaving it does.
        Assert.Equal(4, target.Deselections);
    }
}
