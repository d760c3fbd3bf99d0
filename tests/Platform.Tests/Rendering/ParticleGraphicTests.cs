/*
 * Plays particle bursts on a canvas and checks the UI quads they give. Each test builds a canvas
 * with a ParticleGraphic, sets up its System, calls Play, steps the driver and reads the frame
 * through RenderFixtures. Nothing shows before Play, and the quads go to the UI stream, not the
 * world one.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Ui;
using TestKit;

namespace Platform.Tests.Rendering;

[Collection("Engine")]
public sealed class ParticleGraphicTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test starts with its own
    /// driver.
    /// </summary>
    private readonly HeadlessDriver driver = new();

    [Fact]
    public void ABurstPlaysOnUnscaledTimeInsideItsCanvasAndNoWorldCameraDrawsIt()
    {
        var canvas = UiObjects.Create<Canvas>("canvas");
        canvas.ScaleFactor = 0.5f;
        var graphic = UiObjects.Create<ParticleGraphic>("sparks", canvas.Transform);
        graphic.RectTransform.SizeDelta = new Vector2(100, 100);
        var system = graphic.System;
        system.Bursts = [new Burst(0, 4)];
        system.StartLifetime = 1f;
        system.StartSpeed = 0f;
        system.StartSize = 20f;
        driver.Step();
        Assert.Equal((false, 0), (graphic.IsAlive, RenderFixtures.UiQuads(RenderFixtures.DrawFrame(driver.Engine)).Count));

        // With scaled time stopped, the burst can age only on unscaled time. The value is static,
        // so the finally block must set it back or later tests would run with time stopped.
        Time.TimeScale = 0;
        try
        {
            graphic.Play();
            driver.Step(6);
            var frame = RenderFixtures.DrawFrame(driver.Engine);
            var quads = RenderFixtures.UiQuads(frame);
            Assert.Equal(4, quads.Count);
            Assert.Empty(RenderFixtures.Quads(frame));

            // Still particles at the rectangle's middle, 20 units wide at half scale.
            var centre = graphic.RectTransform.ScreenRect.Center;
            Assert.True(Vector2.Distance(centre - new Vector2(5, 5), quads[0].BottomLeft) < 1e-3f);
            Assert.Equal(10, quads[0].BottomRight.X - quads[0].BottomLeft.X, 3);

            // Together with the six steps before, this outlasts the 1 s lifetime.
            driver.Step(60);
            Assert.False(graphic.IsAlive);
            Assert.Empty(RenderFixtures.UiQuads(RenderFixtures.DrawFrame(driver.Engine)));
        }
        finally
        {
            Time.TimeScale = 1;
        }
    }

    [Fact]
    public void AStopWithClearEndsTheBurstAndTheFadeOfItsGroupTintsIt()
    {
        var canvas = UiObjects.Create<Canvas>("canvas");
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var graphic = UiObjects.Create<ParticleGraphic>("sparks", canvas.Transform);
        graphic.System.Bursts = [new Burst(0, 3)];
        graphic.System.StartColor = Color32.White;
        graphic.Play();
        driver.Step(2);
        // Half of 255 is 127.5, which arrives as 128.
        Assert.All(RenderFixtures.UiQuads(RenderFixtures.DrawFrame(driver.Engine)), quad => Assert.Equal(128, quad.Color.A));

        graphic.Stop(true);
        driver.Step();
        Assert.Empty(RenderFixtures.UiQuads(RenderFixtures.DrawFrame(driver.Engine)));
    }
}
