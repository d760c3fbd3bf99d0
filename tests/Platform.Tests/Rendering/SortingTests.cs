/*
 * Checks the order in which world sprites and cameras are drawn, and what is left out. Each
 * renderer gets its own red value, so the reds of the drawn quads, joined into a string, spell the
 * order. Lower layers come first, then lower sorting orders, then greater z, and equal keys fall
 * back to the order of enabling. The tests draw straight after changing the scene, without
 * stepping the driver.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Rendering;
using TestKit;

namespace Platform.Tests.Rendering;

[Collection("Engine")]
public sealed class SortingTests
{
    // Each case lists renderers as "layer,order,z" in enabling order and the expected drawing order by index.
    [Theory]
    [InlineData("0,0,100|0,0,200|0,0,300", "2,1,0")]
    [InlineData("0,0,300|0,0,100", "0,1")]
    [InlineData("0,1,300|0,0,100", "1,0")]
    [InlineData("1,0,900|0,5,0|0,0,0", "2,1,0")]
    [InlineData("0,0,50|0,0,50|0,0,50", "0,1,2")]
    [InlineData("-1,0,0|0,-3,0|0,-3,10|2,-9,999", "0,2,1,3")]
    public void DrawsByLayerThenOrderThenDepth(string renderers, string expected)
    {
        var driver = new HeadlessDriver();
        // Centred at z 500 with a half-height of 960, the view holds the depths used in the cases,
        // 0 to 999.
        RenderFixtures.AddCamera(new Vector3(0, 0, 500), 960);
        var specs = renderers.Split('|').Select(s => s.Split(',').Select(float.Parse).ToArray()).ToArray();
        for (var i = 0; i < specs.Length; i++)
        {
            var renderer = RenderFixtures.AddSprite(RenderFixtures.SolidSprite(Color32.White, 10, 10), new Vector3(0, 0, specs[i][2]), new Color32((byte)i, 0, 0));
            renderer.SortingLayer = (int)specs[i][0];
            renderer.SortingOrder = (int)specs[i][1];
        }

        var order = RenderFixtures.Quads(RenderFixtures.DrawFrame(driver.Engine)).Select(q => q.Color.R.ToString());

        // In the last case layer -1 puts 0 first, the tie on layer 0 and order -3 puts z 10 (index
        // 2) before z 0 (index 1), and layer 2 puts 3 last despite its order of -9.
        Assert.Equal(expected, string.Join(",", order));
    }

    [Fact]
    public void DisabledRenderersAndMaskedLayersAreNotDrawnAndEqualKeysKeepEnableOrder()
    {
        var driver = new HeadlessDriver();
        var camera = RenderFixtures.AddCamera(new Vector3(0, 0, 0), 960);
        // Clears bit 8 alone, which hides the fourth sprite on layer 8. This layer is separate
        // from SortingLayer, which only orders.
        camera.CullingMask = ~(1u << 8);
        var sprite = RenderFixtures.SolidSprite(Color32.White, 10, 10);
        var a = RenderFixtures.AddSprite(sprite, Vector3.Zero, new Color32(1, 0, 0));
        var b = RenderFixtures.AddSprite(sprite, Vector3.Zero, new Color32(2, 0, 0));
        var c = RenderFixtures.AddSprite(sprite, Vector3.Zero, new Color32(3, 0, 0));
        RenderFixtures.AddSprite(sprite, Vector3.Zero, new Color32(4, 0, 0)).Layer = 8;

        a.Enabled = false;
        c.GameObject.SetActive(false);
        // The first is out by its component, the third by its game object, the fourth by the mask.
        Assert.Equal("2", Order(driver));

        c.GameObject.SetActive(true);
        a.Enabled = true;
        // Enabling again gives a new place at the end: 2 was never off, 3 came back before 1.
        Assert.Equal("2,3,1", Order(driver));
    }

    [Fact]
    public void CamerasDrawInDepthOrderAndCullWhatIsOffScreen()
    {
        var driver = new HeadlessDriver(540, 960);
        var front = RenderFixtures.AddCamera(new Vector3(0, 0, 0), 960);
        front.Depth = 5;
        var back = RenderFixtures.AddCamera(new Vector3(5000, 0, 0), 960);
        back.Depth = -5;
        back.Background = new Color32(9, 9, 9);
        RenderFixtures.AddSprite(RenderFixtures.SolidSprite(Color32.White, 10, 10), new Vector3(0, 0, 0), new Color32(1, 0, 0));
        RenderFixtures.AddSprite(RenderFixtures.SolidSprite(Color32.White, 10, 10), new Vector3(5000, 0, 0), new Color32(2, 0, 0));

        var list = RenderFixtures.DrawFrame(driver.Engine);

        // The back camera sees only the far sprite, the front camera only the near one.
        Assert.Equal("2,1", string.Join(",", RenderFixtures.Quads(list).Select(q => q.Color.R)));
        // The background is that of the camera with the lowest depth, which draws first.
        Assert.Equal(new Color32(9, 9, 9), list.Background);
        // The count adds up over the cameras: each culls the other's sprite.
        Assert.Equal(2, WorldRenderer.Current.LastCulledCount);
    }

    private static string Order(HeadlessDriver driver) =>
        string.Join(",", RenderFixtures.Quads(RenderFixtures.DrawFrame(driver.Engine)).Select(q => q.Color.R));
}
