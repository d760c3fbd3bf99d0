/*
 * Draws eight radial bars at fixed progress values and compares the picture with a stored
 * reference. The constructor writes a ring image into a temporary folder and opens a sprite
 * library on it. The test registers a bar template, takes eight bars from a pool made of it, steps
 * the engine once, and has its draw list rasterised without a window.
 */
using System.Numerics;
using Hearthkit.Common.Utils.Pools;
using Platform.Assets;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;
using TestKit;
using Velmora.Controllers.Units;

namespace Velmora.Tests.Controllers.Units;

/// <summary>Radial bars drawn through the window's draw list, rasterised headless and compared with a reference.</summary>
[Collection("Engine")]
public sealed class RadialBarPictureTests : IDisposable
{
    /// <summary>
    /// With radius 80 and a stroke of 28 the ring covers 66 to 94 from the centre, inside the 100
    /// available. It is white so that each renderer's colour tints it as given.
    /// </summary>
    private const string ring = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"200\" height=\"200\">"
        + "<circle cx=\"100\" cy=\"100\" r=\"80\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"28\"/></svg>";

    private readonly HeadlessDriver driver = new(540, 960);
    private readonly TempDataFolder art = new();
    private readonly SpriteLibrary sprites;

    public RadialBarPictureTests()
    {
        // The name without its extension is what Acquire asks for later.
        File.WriteAllText(Path.Combine(art.Path, "ring.svg"), ring);
        sprites = new SpriteLibrary(art.Path, 1f);
    }

    public void Dispose()
    {
        // The library is released before the folder its files lie in is removed.
        sprites.Dispose();
        art.Dispose();
    }

    [Fact]
    public void BarsShowTheirProgressClockwiseFromTwelve()
    {
        // Left to right, top to bottom: empty, a tenth, a quarter, 0.4, a half, three quarters, 0.9, full.
        double[] values = [0, 0.1, 0.25, 0.4, 0.5, 0.75, 0.9, 1];
        var sprite = sprites.Acquire("ring").Sprite;
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 480;
        var resting = new GameObject("resting").Transform;
        driver.Engine.Templates.Register("radial bar", at => Bar(at, sprite));
        var template = (RadialProgressBarController)driver.Engine.Templates.Instantiate("radial bar", resting).GetComponent<RadialProgressBarController>()!;
        // The template itself is switched off, so that only the bars taken from the pool appear in
        // the picture.
        template.GameObject.SetActive(false);
        template.Init();
        var pool = new PoolContainer<Hearthkit.Common.Utils.Pools.BaseEntityController>(template, new GameObject("in use").Transform, resting);
        for (var i = 0; i < values.Length; i++)
        {
            var bar = (RadialProgressBarController)pool.Get(true);
            // Even indexes go left and odd ones right, and the integer division gives the row.
            // Index 5 stands at x 130 and z 245 - 2 * 230 = -215.
            bar.Transform.Position = new Vector3(i % 2 == 0 ? -130 : 130, 0, 245 - (i / 2 * 230));
            bar.SetProgress(values[i]);
        }

        driver.Step();
        var list = new DrawList();
        driver.Engine.Draw(list);
        using var rasterizer = new DrawListRasterizer(540, 960);
        rasterizer.Render(list);

        Pictures.AssertMatches(rasterizer, Pictures.Reference("radial-bars"));
    }

    // A grey ring under the bar's green one, as a bar template draws its empty part.
    private static GameObject Bar(Transform? at, Sprite sprite)
    {
        var view = new GameObject("radial bar", at);
        var bar = view.AddComponent<RadialProgressBarController>();
        bar.Root = view.Transform;
        var back = new GameObject("back", view.Transform).AddComponent<SpriteRenderer>();
        back.Sprite = sprite;
        back.Color = new Color32(70, 74, 82);
        bar.Bar = new GameObject("bar", view.Transform).AddComponent<SpriteRenderer>();
        bar.Bar.Sprite = sprite;
        bar.Bar.Color = new Color32(88, 200, 96);
        // Both rings lie at the same place, so the higher order keeps the green one on top and the
        // grey one shows only where the arc is open.
        bar.Bar.SortingOrder = 1;
        return view;
    }
}
