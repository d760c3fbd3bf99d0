/*
 * Compares shipped skeletons, drawn in software at 240 by 240, with stored reference pictures.
 * Pose loads a skeleton, sets up the camera and freezes the animation at a given time; Render then
 * draws the scene into a rasterizer whose picture is compared. One test turns a single bone and
 * expects a mismatch, which shows that the comparison is sharp enough to notice.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Skeletons;
using TestKit;

namespace Platform.Tests.Skeletons;

/// <summary>Shipped skeletons posed and drawn headless, compared with reference pictures.</summary>
[Collection("Engine")]
public sealed class SkeletonPictureTests : IDisposable
{
    private const int width = 240;
    private const int height = 240;

    private static readonly string content = ShippedSkeletonTests.ContentFolder;
    /// <summary>
    /// Must stay below content: static fields are initialised in the order they are written, and
    /// the path would still be null above it. Being static, it is shared by the tests of the class.
    /// </summary>
    private static readonly SkeletonLibrary library = new(Path.Combine(content, "skeletons"));

    private readonly HeadlessDriver driver = new(width, height);
    private readonly SpriteLibrary sprites = new(Path.Combine(content, "art"), 1f);
    /// <summary>
    /// Filled by Pose and emptied of its resources in Dispose, so a test needn't release its assets
    /// itself.
    /// </summary>
    private readonly List<SkeletonAsset> assets = new();

    /// <summary>
    /// xUnit calls this after each test case. The assets go before the sprite library they were
    /// made from.
    /// </summary>
    public void Dispose()
    {
        foreach (var asset in assets)
        {
            asset.Dispose();
        }

        sprites.Dispose();
    }

    [Theory]
    [InlineData("walk_1_down", 0.15f, "worker-walk")]
    [InlineData("work_1_down", 0.35f, "worker-work")]
    public void AWorkerInTwoPosesLooksAsBefore(string animation, float time, string picture)
    {
        Pose("worker", "apprentice", animation, time, 255);

        Pictures.AssertMatches(Render(), Pictures.Reference(picture));
    }

    /// <summary>
    /// At alpha 128 overlapping parts would show through each other if each were faded by itself.
    /// The stripes go in first so that the blend has both dark and light behind it.
    /// </summary>
    [Fact]
    public void AFadedDefenderFadesAsOnePictureWithoutShowingItsOverlaps()
    {
        Backdrop();
        Pose("defender", "farmer", "idle_rifle_down", 0.7f, 128);

        Pictures.AssertMatches(Render(), Pictures.Reference("defender-faded"));
    }

    [Theory]
    [InlineData("arm_r_up", 12f)]
    [InlineData("head", -8f)]
    public void TurningOneBoneBreaksTheMatch(string bone, float degrees)
    {
        var renderer = Pose("worker", "apprentice", "walk_1_down", 0.15f, 255);
        // The bone is turned after the last Advance, and just the world transforms and mesh are
        // redone. Another Advance would apply the animation over the turned bone again.
        renderer.Skeleton!.FindBone(bone)!.Rotation += degrees;
        renderer.Skeleton.UpdateWorldTransform();
        renderer.RebuildMesh();

        Assert.True(Pictures.Differences(Render(), Pictures.Reference("worker-walk")) > 20, "one turned bone should show");
    }

    private SkeletonRenderer Pose(string skeleton, string skin, string animation, float time, byte alpha)
    {
        var asset = new SkeletonAsset(library.Load(skeleton), sprites);
        assets.Add(asset);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, 90);
        camera.OrthographicSize = height / 2f;
        camera.Background = Color32.Parse("#A8D672");
        var renderer = new GameObject(animation).AddComponent<SkeletonRenderer>();
        renderer.Color = Color32.White.WithAlpha(alpha);
        // Render steps the engine, so without this the pose would move on from the chosen time
        // before it is drawn.
        renderer.AutoUpdate = false;
        renderer.Initialize(asset, skin);
        var entry = renderer.State!.SetAnimation(0, animation, true);
        renderer.Animation!.Advance(0f);
        entry.TrackTime = time;
        // Advancing by zero applies the time just set without adding to it.
        renderer.Animation.Advance(0f);
        renderer.RebuildMesh();
        return renderer;
    }

    // Dark stripes behind the fade, so a wrong blend shows.
    private static void Backdrop()
    {
        var stripe = Rendering.RenderFixtures.SolidSprite(Color32.Parse("#3B2A20"), 30, 240);
        // Gives four stripes at -105, -35, 35 and 105. Each is 30 wide, which leaves gaps of 40
        // where the camera's background shows.
        for (var x = -105; x <= 105; x += 70)
        {
            var renderer = Rendering.RenderFixtures.AddSprite(stripe, new Vector3(x, 0, 90));
            // Draws the stripes ahead of the skeleton, whose sorting order is left as it is.
            renderer.SortingOrder = -1;
        }
    }

    private DrawListRasterizer Render()
    {
        driver.Step();
        var list = new DrawList();
        driver.Engine.Draw(list);
        var rasterizer = new DrawListRasterizer(width, height);
        rasterizer.Render(list);
        return rasterizer;
    }
}
