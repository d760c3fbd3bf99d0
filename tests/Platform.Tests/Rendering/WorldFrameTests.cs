/*
 * Draws whole frames through the world renderer and checks their memory use, the placing of
 * flipped and turned sprites, and the colours and lines that reach the quads. Each test sets up a
 * driver and a camera with RenderFixtures, then draws through the engine. The camera sizes make
 * one unit one pixel, so expected rectangles follow from world positions: x goes right on screen
 * and z goes up.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Rendering;
using TestKit;

namespace Platform.Tests.Rendering;

[Collection("Engine")]
public sealed class WorldFrameTests
{
    [Fact]
    public void ASteadyFrameOfTwoThousandSpritesAllocatesNothing()
    {
        var driver = new HeadlessDriver(1080, 1920);
        RenderFixtures.AddCamera(new Vector3(540, 0, 960), 960);
        var sprites = Enumerable.Range(0, 20).Select(i => RenderFixtures.SolidSprite(new Color32((byte)(i * 10), 100, 50), 64, 64)).ToArray();
        for (var i = 0; i < 2000; i++)
        {
            // The remainders keep each pivot within the camera's view, x 0 to 1080 and z 0 to
            // 1920, so nothing is culled and 2000 quads are expected.
            var renderer = RenderFixtures.AddSprite(sprites[i % 20], new Vector3((i * 37) % 1080, 0, (i * 91) % 1920));
            renderer.FlipX = i % 3 == 0;
            renderer.Transform.LocalAngleZ = i % 7;
            if (i % 50 == 0)
            {
                // These sprites have no border, so slicing still gives one quad each.
                renderer.DrawMode = SpriteDrawMode.Sliced;
                renderer.Size = new Vector2(120, 80);
                renderer.Material.FlashAmount = 0.5f;
            }
        }

        var list = new DrawList();
        // Buffers grow during the first frames; the same list is then drawn into again, so the
        // counted draw finds them large enough.
        for (var frame = 0; frame < 3; frame++)
        {
            driver.Step();
            driver.Engine.Draw(list);
        }

        var counted = ThreadAllocations.Start();
        driver.Engine.Draw(list);
        // Read before the asserts, so that nothing they allocate is counted.
        var allocated = counted.Bytes;

        Assert.Equal(0, allocated);
        Assert.Equal(2000, list.QuadCount);
    }

    [Fact]
    public void FlipsMirrorAboutThePivotAndRotationTurnsOnScreen()
    {
        var driver = new HeadlessDriver(1000, 1000);
        RenderFixtures.AddCamera(new Vector3(0, 0, 0), 500);
        var sprite = RenderFixtures.SolidSprite(Color32.White, 100, 50, new Vector2(0, 0));
        var renderer = RenderFixtures.AddSprite(sprite, new Vector3(100, 0, 0));

        var plain = RenderFixtures.Quads(RenderFixtures.DrawFrame(driver.Engine))[0];
        // The world origin is at pixel 500, so the pivot, the bottom-left corner at x 100, lands
        // on 600.
        Assert.Equal(new Rect(600, 500, 100, 50), plain.Bounds);

        renderer.FlipX = true;
        // Mirrored about the pivot at 600, the 100 pixels reach left to 500.
        Assert.Equal(new Rect(500, 500, 100, 50), RenderFixtures.Quads(RenderFixtures.DrawFrame(driver.Engine))[0].Bounds);

        renderer.FlipX = false;
        renderer.Transform.LocalAngleZ = 90;
        var turned = RenderFixtures.Quads(RenderFixtures.DrawFrame(driver.Engine))[0];
        // A turn of 90 degrees is counter-clockwise: the width of 100 now points up from the pivot
        // and the height of 50 points left, from 600 to 550.
        Assert.Equal(550, turned.Bounds.X, 2);
        Assert.Equal(100, turned.Bounds.Height, 2);
        Assert.Equal(600, turned.BottomLeft.X, 2);
        Assert.Equal(600, turned.BottomRight.Y, 2);
    }

    [Fact]
    public void TintAndFlashReachTheQuadsAndLinesFollowTheirPoints()
    {
        var driver = new HeadlessDriver(1000, 1000);
        RenderFixtures.AddCamera(new Vector3(0, 0, 0), 500);
        var renderer = RenderFixtures.AddSprite(RenderFixtures.SolidSprite(Color32.White, 10, 10), Vector3.Zero, new Color32(255, 255, 255, 128));
        renderer.Material.Tint = new Color32(255, 0, 0);
        renderer.Material.FlashColor = Color32.White;
        renderer.Material.FlashAmount = 0.5f;
        var line = new Platform.Scenes.GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(0, 0, 0), new Vector3(100, 0, 0), new Vector3(100, 0, 100)]);
        line.StartWidth = 10;
        line.EndWidth = 30;

        var quads = RenderFixtures.Quads(RenderFixtures.DrawFrame(driver.Engine));

        // The tint multiplies the renderer's colour channel by channel, and its full alpha leaves
        // 128 as it was.
        Assert.Equal(new Color32(255, 0, 0, 128), quads[0].Color);
        Assert.Equal(128, quads[0].Flash.A);
        Assert.Equal(3, quads.Count);
        // Three points give two segments. The width grows from 10 to 30 and is 20 at the middle
        // point, so the first segment's bounds are 20 tall and the second's 30 wide.
        Assert.Equal(new Rect(500, 490, 100, 20), Round(quads[1].Bounds));
        Assert.Equal(new Rect(585, 500, 30, 100), Round(quads[2].Bounds));
    }

    /// <summary>
    /// Takes rounding noise out of the line's edges so that rectangles can be compared exactly.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));
}
