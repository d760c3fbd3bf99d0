/*
 * Checks the sliding screens through a fresh ScreensFixture per test: the order of their hooks, a
 * drag that interrupts a slide, and a fast close that interrupts the slide in. Screens are opened
 * and closed through the ScreenSystem, while Driver.Step and the Frame helper advance the engine
 * so that slides and drags can progress.
 */
using System.Numerics;
using Hearthkit.Common.Keys;
using Platform;

namespace Hearthkit.Tests.Modules.Screens;

[Collection("Engine")]
public sealed class SlidingScreensTests
{
    [Theory]
    [InlineData("drawer")]
    [InlineData("sheet")]
    public void HooksRunInTheirOrderAroundShowAndHideAndInitOnce(string key)
    {
        var f = new ScreensFixture();
        var screenKey = new ScreenKey(key);

        f.Run(f.System.ShowScreen(screenKey));
        f.Driver.Step(30);
        f.Run(f.System.CloseScreen(screenKey));
        f.Run(f.System.ShowScreen(screenKey));

        // Ten entries: Init once, three for the first show, three for the hide and three for the
        // second show. A second Init would mean that reopening had set the screen up again.
        Assert.Equal(
            ["Init", "OnBeforeShow", "OnAfterShow", "OnShow", "OnHide", "OnBeforeHide", "OnAfterHide", "OnBeforeShow", "OnAfterShow", "OnShow"],
            f.Calls(key));
    }

    [Fact]
    public void ADragStopsTheRunningSlide()
    {
        var f = new ScreensFixture();
        var drawer = (DrawerScreen)f.Run(f.System.ShowScreen(ScreensFixture.Drawer))!;
        var panel = drawer.MoveRoot!;
        f.Driver.Step(30);
        var from = new Vector2(300, 900);

        // A short drag snaps back with a slide; a new drag catches the panel mid-slide.
        Frame(f, from, true);
        Frame(f, from + new Vector2(300, 0), true);
        Frame(f, from + new Vector2(300, 0), false);
        Frame(f, from, true);
        Frame(f, from + new Vector2(100, 0), true);
        Frame(f, from + new Vector2(200, 0), true);
        // The pointer is held still for 30 frames. If the snap-back slide were still running it
        // would pull the panel towards 0, so a position of exactly 200 shows the drag alone
        // controls it.
        for (var i = 0; i < 30; i++)
        {
            Frame(f, from + new Vector2(200, 0), true);
        }

        Assert.Equal(200, panel.AnchoredPosition.X, 0.01f);
        // Releasing at 200 is not enough to close the drawer: it slides back to 0 and stays shown.
        Frame(f, from + new Vector2(200, 0), false);
        f.Driver.Step(30);
        Assert.Equal(0, panel.AnchoredPosition.X, 0.01f);
        Assert.True(drawer.IsShowed);
    }

    [Fact]
    public void AFastHideDuringTheSlideInLeavesThePanelOutOfView()
    {
        var f = new ScreensFixture();
        var drawer = (DrawerScreen)f.Run(f.System.ShowScreen(ScreensFixture.Drawer))!;
        var panel = drawer.MoveRoot!;

        f.Run(f.System.CloseScreen(ScreensFixture.Drawer, fast: true));
        // These frames give a leftover slide in the chance to drag the panel back. The expected
        // offset is the panel's own width, which puts it wholly to the right of its shown place.
        f.Driver.Step(30);

        Assert.Equal(panel.Size.X, panel.AnchoredPosition.X, 0.01f);
    }

    /// <summary>
    /// One call is one frame with one pointer state, so a press, a move and a release each need
    /// their own call.
    /// </summary>
    private static void Frame(ScreensFixture f, Vector2 at, bool down) =>
        f.Driver.Engine.RunFrame(1 / 60f, new InputFrame(at, down ? 1 : 0, default, default, default));
}
