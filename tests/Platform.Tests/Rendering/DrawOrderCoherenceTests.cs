/*
 * Compares the drawn order of 400 sprites with a full sort over six frames in which some of them
 * move. Each frame changes depths, steps the driver, draws, and reads the renderer indices back
 * from the quad colours. The expected list comes from sorting the same renderers by
 * WorldRenderer.SortKey.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Rendering;
using TestKit;

namespace Platform.Tests.Rendering;

/// <summary>The world reuses last frame's drawing order when only some renderers moved; the order must stay exact.</summary>
[Collection("Engine")]
public sealed class DrawOrderCoherenceTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(60)]
    [InlineData(400)]
    public void AfterRenderersMoveTheOrderIsAsAFreshSortGivesIt(int movedPerFrame)
    {
        var driver = new HeadlessDriver(540, 960);
        RenderFixtures.AddCamera(new Vector3(0, 0, 0), 480);
        var sprite = RenderFixtures.SolidSprite(Color32.White, 4, 4);
        var random = new Random(7);
        var renderers = Enumerable.Range(0, 400).Select(i =>
        {
            // The index travels in the colour: 399 becomes R 143, G 1, and 143 + 256 gives it
            // back. The positions stay inside the camera's view (x ±270, z ±480), so culling takes
            // nothing out of the comparison.
            var renderer = RenderFixtures.AddSprite(sprite, new Vector3(random.Next(-200, 200), 0, random.Next(-400, 400)), new Color32((byte)(i % 256), (byte)(i / 256), 0));
            renderer.SortingOrder = random.Next(3);
            return renderer;
        }).ToArray();

        for (var frame = 0; frame < 6; frame++)
        {
            for (var m = 0; m < movedPerFrame; m++)
            {
                var renderer = renderers[random.Next(renderers.Length)];
                renderer.Transform.Position = renderer.Transform.Position with { Z = random.Next(-400, 400) };
            }

            if (frame == 3)
            {
                // A changed sorting order must also reach the reused order, not just a changed
                // depth.
                renderers[5].SortingOrder = 5;
            }

            driver.Step();
            var drawn = RenderFixtures.Quads(RenderFixtures.DrawFrame(driver.Engine)).Select(q => q.Color.R + (q.Color.G * 256)).ToArray();
            var expected = renderers
                .Select((r, i) => (Key: WorldRenderer.SortKey(r.SortingLayer, r.SortingOrder, r.Transform.Position.Z, r.Sequence), Index: i))
                .OrderBy(x => x.Key)
                .Select(x => x.Index)
                .ToArray();
            Assert.Equal(expected, drawn);
        }
    }
}
