/*
 * Draws small fixture skeletons through a headless engine and checks the quads, tints, bounds and
 * allocations that result. The constructor builds one asset and one camera, and AddSkeleton puts
 * renderers of that asset into the scene. World tests then draw a frame and pick quads by index,
 * which works because quads come out in draw order: back, torso, hand in the rest pose. A pose or
 * tint changed by hand reaches the quads through RebuildMesh, so such tests call it before they
 * draw. The canvas test reads UI commands instead of world quads.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Skeletons;
using Platform.Tests.Rendering;
using Platform.Ui;
using TestKit;

namespace Platform.Tests.Skeletons;

/// <summary>Skeletons drawn in the world and in a canvas: quads per slot, order, skins, mirroring, tints, sorting.</summary>
[Collection("Engine")]
public sealed class SkeletonDrawingTests
{
    // One flat colour per art part, so each quad tells which part it shows by its texture.
    private static readonly Dictionary<string, Color32> partColours = new()
    {
        ["parts/cape"] = Color32.Parse("#7E4E25"),
        ["parts/torso"] = Color32.Parse("#4A90D9"),
        ["parts/torso_back"] = Color32.Parse("#2C5E94"),
        ["parts/fist"] = Color32.Parse("#E8B88E"),
        ["parts/torso_red"] = Color32.Parse("#E2574C"),
    };

    /// <summary>
    /// The width of 540 puts the screen centre at x 270, which the mirroring test counts on.
    /// </summary>
    private readonly HeadlessDriver driver = new(540, 960);
    /// <summary>
    /// Shared by the skeletons of one test. xUnit makes a new instance of the class per test case,
    /// so no state passes from test to test.
    /// </summary>
    private readonly SkeletonAsset asset;

    /// <summary>
    /// Sprites are handed over in the order of ArtParts, because an attachment finds its sprite by
    /// ArtIndex. A part added to the fixture without a colour in partColours fails here with a
    /// missing key.
    /// </summary>
    public SkeletonDrawingTests()
    {
        var data = SkeletonFixtures.Data();
        asset = new SkeletonAsset(data, data.ArtParts.Select(p => RenderFixtures.SolidSprite(partColours[p], 40, 60)).ToArray());
        RenderFixtures.AddCamera(new Vector3(0, 0, 0), 480);
    }

    /// <summary>
    /// The times fall on both sides of the "blink" keys. At 0.2 the rest order holds. At 0.5 the
    /// torso turns to "torso_back" and the hand's offset of -2 moves it from place 2 to place 0. At
    /// 0.8 the torso's attachment is null, so it gives no quad, and the draw order is back at rest,
    /// leaving cape and fist.
    /// </summary>
    [Theory]
    [InlineData(0.2f, null, new[] { "parts/cape", "parts/torso", "parts/fist" })]
    [InlineData(0.5f, null, new[] { "parts/fist", "parts/cape", "parts/torso_back" })]
    [InlineData(0.8f, null, new[] { "parts/cape", "parts/fist" })]
    [InlineData(0.2f, "red", new[] { "parts/cape", "parts/torso_red", "parts/fist" })]
    public void OneQuadPerShownAttachmentInDrawOrderWearingTheSkin(float time, string? skin, string[] parts)
    {
        var renderer = AddSkeleton(Vector3.Zero, skin);
        // Setting TrackTime directly and then advancing by zero poses the skeleton at exactly that
        // time, with no rounding from accumulated steps.
        renderer.State!.SetAnimation(0, "blink", false).TrackTime = time;
        renderer.Animation!.Advance(0f);
        renderer.RebuildMesh();

        var quads = RenderFixtures.Quads(RenderFixtures.DrawFrame(driver.Engine));

        Assert.Equal(parts, quads.Select(q => PartOf(q.Texture)));
    }

    /// <summary>
    /// Each tint lowers a different channel: the material red, the skeleton green, the renderer
    /// blue. A tint that is dropped or applied twice therefore shows in its own channel. For green,
    /// 0.5 of 255 is 127.5, which is expected as 128.
    /// </summary>
    [Fact]
    public void SlotSkeletonRendererAndMaterialTintsMultiply()
    {
        var renderer = AddSkeleton(Vector3.Zero);
        renderer.Skeleton!.Color = new SkeletonColor(1f, 0.5f, 1f, 1f);
        renderer.Color = new Color32(255, 255, 128, 255);
        renderer.Material.Tint = new Color32(128, 255, 255, 255);
        renderer.RebuildMesh();

        var quads = RenderFixtures.Quads(RenderFixtures.DrawFrame(driver.Engine));

        // The hand slot is white at half alpha in its rest pose.
        Assert.Equal(new Color32(128, 128, 128, 255), quads[0].Color);
        Assert.Equal(new Color32(128, 128, 128, 128), quads[2].Color);
    }

    /// <summary>
    /// The two routes differ in what they need. The transform's scale takes effect at drawing with
    /// the mesh left as it was, while the skeleton's own ScaleX has to pass through its world
    /// transforms and a rebuilt mesh.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANegativeXScaleMirrorsTheSkeletonAboutItsOrigin(bool onTransform)
    {
        var plain = AddSkeleton(new Vector3(0, 0, 0));
        var plainQuads = RenderFixtures.Quads(RenderFixtures.DrawFrame(driver.Engine));
        // Takes the first skeleton out of the next frame, so that index 2 is again the hand, this
        // time of the mirrored one.
        plain.GameObject.SetActive(false);
        var mirrored = AddSkeleton(new Vector3(0, 0, 0));
        if (onTransform)
        {
            mirrored.Transform.LocalScale = new Vector3(-1, 1, 1);
        }
        else
        {
            mirrored.Skeleton!.ScaleX = -1;
            mirrored.Animation!.Advance(0f);
            mirrored.RebuildMesh();
        }

        var mirroredQuads = RenderFixtures.Quads(RenderFixtures.DrawFrame(driver.Engine));

        // The screen centre is x 270; every corner lands the same distance on the other side.
        var hand = plainQuads[2];
        var flipped = mirroredQuads[2];
        // Reflection about 270 maps x to 540 - x, so a corner at 300 would land at 240. Corners
        // keep their names when mirrored, which is why BottomLeft is compared with BottomLeft
        // although it now lies on the right of its quad.
        Assert.Equal(540f - hand.BottomLeft.X, flipped.BottomLeft.X, 3);
        Assert.Equal(hand.BottomLeft.Y, flipped.BottomLeft.Y, 3);
        // Without this check a hand on the centre line would satisfy the reflection even if
        // nothing had been mirrored.
        Assert.True(hand.BottomLeft.X > 270f + 10f, "the hand reaches right of the origin before mirroring");
    }

    /// <summary>
    /// Three quads, one sprite and three quads make seven, with the sprite at index 3. If parts
    /// were sorted one by one, quads of the two skeletons could mix around it.
    /// </summary>
    [Fact]
    public void ASkeletonSortsWithSpritesByDepthAsOneRenderer()
    {
        AddSkeleton(new Vector3(0, 0, 100));
        RenderFixtures.AddSprite(RenderFixtures.SolidSprite(Color32.White), new Vector3(0, 0, 50));
        AddSkeleton(new Vector3(50, 0, 0));

        var quads = RenderFixtures.Quads(RenderFixtures.DrawFrame(driver.Engine));

        // Higher up the plane draws first; the sprite lies between the two skeletons.
        Assert.Equal(7, quads.Count);
        Assert.Equal("solid", quads[3].Texture.Name);
        Assert.True(quads[0].BottomLeft.Y > quads[6].BottomLeft.Y);
    }

    /// <summary>
    /// Thirty steps bring the automatic skeleton to 0.5 s, so a step is a sixtieth of a second. The
    /// manual one must not move during them, then reaches the same pose in a single advance of 0.5.
    /// </summary>
    [Fact]
    public void AnAutomaticSkeletonAdvancesItselfAndAManualOneWaitsForItsOwner()
    {
        var automatic = AddSkeleton(Vector3.Zero);
        automatic.State!.SetAnimation(0, "swing", false);
        var manual = AddSkeleton(Vector3.Zero);
        manual.AutoUpdate = false;
        manual.State!.SetAnimation(0, "swing", false);
        // Taken before any advance, so it holds the rest pose although "swing" is already set.
        var before = manual.Mesh.Quads[2].BottomLeft;

        driver.Step(30);
        var stillBefore = manual.Mesh.Quads[2].BottomLeft;
        manual.Animation!.Advance(0.5f);
        manual.RebuildMesh();

        Assert.Equal(0.5f, automatic.State.GetCurrent(0)!.TrackTime, 2);
        Assert.Equal(before, stillBefore);
        Assert.NotEqual(before, manual.Mesh.Quads[2].BottomLeft);
        Assert.True(Vector2.Distance(automatic.Mesh.Quads[2].BottomLeft, manual.Mesh.Quads[2].BottomLeft) < 1e-3f);
    }

    /// <summary>
    /// No RebuildMesh is called for the twelve skeletons: their meshes must come finished out of
    /// the batch's Advance. The one advanced and rebuilt by hand serves as the yardstick.
    /// </summary>
    [Fact]
    public void AMeshRebuiltOnAdvanceComesOutOfTheWorkersReadyToDraw()
    {
        var onAdvance = Enumerable.Range(0, 12).Select(_ => AddSkeleton(Vector3.Zero)).ToArray();
        var byHand = AddSkeleton(Vector3.Zero);
        foreach (var renderer in onAdvance.Append(byHand))
        {
            renderer.AutoUpdate = false;
            renderer.State!.SetAnimation(0, "swing", false);
        }

        foreach (var renderer in onAdvance)
        {
            renderer.RebuildMeshOnAdvance = true;
        }

        using var batch = new SkeletonUpdateBatch(2);
        batch.Advance(onAdvance.Select(r => r.Animation!).ToArray(), 0.5f);
        byHand.Animation!.Advance(0.5f);
        byHand.RebuildMesh();

        Assert.All(onAdvance, r => Assert.True(Vector2.Distance(byHand.Mesh.Quads[2].TopRight, r.Mesh.Quads[2].TopRight) < 1e-4f));
    }

    /// <summary>A pooled view takes skeletons of 17 and 18 slots in turn, as the shipped bugs have: its buffer grows once.</summary>
    [Fact]
    public void AMeshThatTakesSkeletonsOfAFewSlotsMoreOrLessGrowsItsBufferOnce()
    {
        var mesh = new SkeletonMesh();
        // The first buffer is allocated before counting starts. It must have room to spare, since
        // going from 17 to 20 slots may not allocate.
        mesh.Reserve(17);

        var counted = ThreadAllocations.Start();
        mesh.Reserve(18);
        mesh.Reserve(17);
        mesh.Reserve(20);

        Assert.Equal(0, counted.Bytes);
    }

    /// <summary>
    /// The transform has neither rotation nor scale, so the world centre is the mesh's own centre
    /// moved by the position. Extents are half sizes, and the depth is zero because the mesh is
    /// flat.
    /// </summary>
    [Fact]
    public void WorldBoundsHoldEveryQuad()
    {
        var renderer = AddSkeleton(new Vector3(100, 0, 200));
        renderer.GetWorldBounds(out var center, out var extents);
        var bounds = renderer.Mesh.Bounds;

        Assert.True(Vector3.Distance(new Vector3(100 + bounds.Center.X, bounds.Center.Y, 200), center) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(bounds.Width / 2, bounds.Height / 2, 0), extents) < 1e-3f);
    }

    /// <summary>
    /// The skeleton's origin sits at the middle of the rectangle's edge at area.Y, and mesh offsets
    /// shrink by the canvas scale of 0.5.
    /// </summary>
    [Fact]
    public void ACanvasSkeletonStandsOnItsRectangleAtTheCanvasScaleFadedByItsGroup()
    {
        var canvas = UiObjects.Create<Canvas>("canvas");
        canvas.ScaleFactor = 0.5f;
        var graphic = UiObjects.Create<SkeletonGraphic>("hero", canvas.Transform);
        graphic.RectTransform.SizeDelta = new Vector2(200, 300);
        graphic.Color = Color32.White.WithAlpha(128);
        graphic.Initialize(asset);
        driver.Step();

        var frame = RenderFixtures.DrawFrame(driver.Engine);
        var quads = RenderFixtures.UiQuads(frame);
        var area = graphic.RectTransform.ScreenRect;
        var mesh = graphic.Mesh.Quads;

        Assert.Equal(3, quads.Count);
        // A canvas skeleton must go into the UI commands alone, or it would be drawn a second time
        // in the world.
        Assert.Empty(RenderFixtures.Quads(frame));
        var expected = new Vector2(area.Center.X, area.Y) + (mesh[1].BottomLeft * graphic.RectTransform.ScreenScale);
        Assert.True(Vector2.Distance(expected, quads[1].BottomLeft) < 1e-3f);
        Assert.Equal(0.5f, graphic.RectTransform.ScreenScale.X, 3);

        // Faded as one picture: opaque parts inside a layer that carries the fade.
        Assert.Equal(255, quads[1].Color.A);
        // Single throws unless there is exactly one layer. The alpha of 128 sits on it and not on
        // the parts, so overlapping parts don't show through each other.
        var layer = Enumerable.Range(0, frame.UiCount).Select(frame.UiCommand).Single(c => c.Kind == UiDrawKind.BeginLayer);
        Assert.Equal(128, layer.Color.A);
        Assert.Single(Enumerable.Range(0, frame.UiCount), i => frame.UiCommand(i).Kind == UiDrawKind.EndLayer);
    }

    /// <summary>
    /// Fifty looping skeletons keep attachments, draw order, events and a half-strength second
    /// track busy while allocations are counted.
    /// </summary>
    [Fact]
    public void ASteadyFrameOfAnimatedSkeletonsAllocatesNothing()
    {
        for (var i = 0; i < 50; i++)
        {
            // Lays out ten columns and five rows: number 37 is in column 7 and row 3, so it stands
            // at x 100 and z 40.
            var renderer = AddSkeleton(new Vector3((i % 10 * 50) - 250, 0, (i / 10 * 80) - 200));
            renderer.State!.SetAnimation(0, i % 2 == 0 ? "blink" : "fire", true);
            renderer.State.SetAnimation(1, "swing", true).Alpha = 0.5f;
        }

        var list = new DrawList();
        // Warm-up frames let buffers reach their full size before counting, so that first-time
        // growth isn't taken for a per-frame cost.
        for (var i = 0; i < 60; i++)
        {
            Frame(list);
        }

        var counted = ThreadAllocations.Start();
        for (var i = 0; i < 120; i++)
        {
            Frame(list);
        }

        Assert.Equal(0, counted.Bytes);
        // Guards against a zero count that comes from drawing nothing.
        Assert.True(list.QuadCount > 50);
    }

    /// <summary>
    /// Reuses the caller's list, because a new one per frame would itself be counted as an
    /// allocation.
    /// </summary>
    private void Frame(DrawList list)
    {
        driver.Step();
        list.Clear();
        driver.Engine.Draw(list);
    }

    /// <summary>
    /// The renderer can be drawn on return without a RebuildMesh. A null skin shows the default
    /// one.
    /// </summary>
    private SkeletonRenderer AddSkeleton(Vector3 position, string? skin = null)
    {
        var renderer = new GameObject("skeleton").AddComponent<SkeletonRenderer>();
        renderer.Transform.Position = position;
        renderer.Initialize(asset, skin);
        return renderer;
    }

    /// <summary>
    /// Compares the texture with that of each art part's first attachment. First throws if no
    /// attachment uses a part. An unknown texture returns its own name, so a failing comparison
    /// prints what was really drawn.
    /// </summary>
    private string PartOf(Texture texture)
    {
        var data = asset.Data;
        for (var i = 0; i < data.ArtParts.Count; i++)
        {
            var sprite = asset.GetSprite(data.Skins.SelectMany(s => s.Attachments).First(a => a.ArtIndex == i));
            if (sprite.Texture == texture)
            {
                return data.ArtParts[i];
            }
        }

        return texture.Name;
    }
}
