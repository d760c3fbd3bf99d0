/*
 * Checks that a skeleton taken from an asset's spares behaves exactly like a newly built one. A
 * skeleton is first altered in many ways and left with undelivered callbacks, then given up and
 * initialised again. Describe turns the full state into text and Play records a script of
 * animations, so that reused and fresh skeletons can be compared as strings. A further test checks
 * that a failed Initialize changes nothing.
 */
using System.Globalization;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Skeletons;
using Platform.Tests.Rendering;

namespace Platform.Tests.Skeletons;

/// <summary>A skeleton its drawer let go is handed to the next drawer of its asset, and must then be a new one in all it does.</summary>
[Collection("Engine")]
public sealed class SkeletonReuseTests
{
    private readonly TestKit.HeadlessDriver driver = new(540, 960);
    private readonly SkeletonAsset asset;

    public SkeletonReuseTests()
    {
        var data = SkeletonFixtures.Data();
        asset = new SkeletonAsset(data, data.ArtParts.Select(_ => RenderFixtures.SolidSprite(Color32.White, 40, 60)).ToArray());
    }

    /// <summary>
    /// The rows cover both ways to reuse: a drawer that initialises itself again, and another
    /// drawer that takes the skeleton after the first has cleared itself into the asset's spares.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(false, "red")]
    [InlineData(true, "red")]
    public void A_reused_skeleton_plays_poses_and_calls_back_as_a_new_one(bool sameDrawer, string? skin)
    {
        var first = AddSkeleton("red");
        var used = first.Animation!;
        // Listens on the old state before the reuse, to show later that this listener hears
        // nothing of the new owner's animations.
        var heardBefore = SkeletonFixtures.Record(used.State);
        Wear(used);
        first.State!.SetAnimation(0, "blink", true);
        first.State.SetAnimation(1, "fire", false);
        // Even without the time scales, 0.6 s passes the shot at 0.2 s and the end of "fire" at
        // 0.5 s. Nothing delivers the callbacks, so they are still waiting when the skeleton is
        // given up.
        used.Advance(0.6f);

        var second = sameDrawer ? first : new GameObject("next").AddComponent<SkeletonRenderer>();
        if (!sameDrawer)
        {
            first.Clear();
            Assert.Equal(1, asset.SpareAnimations);
        }

        var reused = second.Initialize(asset, skin);
        // Built directly and not through the asset, so it can't be a reused one itself.
        var fresh = new SkeletonAnimation(asset.Data, skin);

        Assert.Same(used, reused);
        Assert.Equal(0, asset.SpareAnimations);
        Assert.Equal(Describe(fresh), Describe(reused));
        var reusedLog = Play(reused);
        Assert.Equal(Play(fresh), reusedLog);
        // Compared again after playing, since a leftover may show only once animations have run
        // over it.
        Assert.Equal(Describe(fresh), Describe(reused));
        // Makes sure the equal logs really contain an event, and aren't equal because events were
        // lost in both.
        Assert.Contains("event:fire:shot", reusedLog);

        // The old listener heard only its entries go at the reuse: the other callbacks still waiting were dropped.
        Assert.Equal(["start:blink", "start:fire", "dispose:blink", "dispose:fire"], heardBefore);
        second.RebuildMesh();
        var freshMesh = new SkeletonMesh();
        freshMesh.Build(fresh.Skeleton, asset);
        Assert.Equal(freshMesh.Quads.ToArray(), second.Mesh.Quads.ToArray());
    }

    /// <summary>
    /// The unknown skin must be noticed before the current skeleton is given up. The drawer keeps
    /// the same skeleton and asset, and no spare appears.
    /// </summary>
    [Fact]
    public void A_skin_the_skeleton_lacks_leaves_the_drawer_with_its_skeleton()
    {
        var renderer = AddSkeleton("red");
        var shown = renderer.Animation;

        Assert.Throws<ArgumentException>(() => renderer.Initialize(asset, "blue"));

        Assert.Same(shown, renderer.Animation);
        Assert.Same(asset, renderer.Asset);
        Assert.Equal(0, asset.SpareAnimations);
    }

    // Everything a user may have changed on the skeleton while it was theirs.
    private static void Wear(SkeletonAnimation animation)
    {
        // Anything else a user can set on a skeleton belongs both here and in Describe, or a value
        // left over from the last owner would go unnoticed.
        animation.TimeScale = 2f;
        animation.State.TimeScale = 3f;
        animation.Skeleton.Color = new SkeletonColor(1f, 0.5f, 0.5f, 0.3f);
        animation.Skeleton.X = 5f;
        animation.Skeleton.Y = -4f;
        animation.Skeleton.ScaleX = -1f;
        animation.Skeleton.ScaleY = 2f;
        animation.Skeleton.FindSlot("hand")!.SetAttachment(null);
        animation.Skeleton.FindSlot("torso")!.Color = new SkeletonColor(0f, 1f, 0f, 1f);
        animation.Skeleton.FindBone("body")!.Rotation = 45f;
    }

    // A script of queued, mixed and layered animations with events, recorded callback by callback.
    private static List<string> Play(SkeletonAnimation animation)
    {
        // Track 0 covers mixing: swing to lift has its own mix of 0.4 s, while lift to blink takes
        // the default of 0.2. Track 1 loops "fire" at half strength on top. Forty steps of 0.1 s
        // make 4 s, long enough for the 0.5 s "fire" to repeat several times.
        var log = SkeletonFixtures.Record(animation.State);
        animation.State.SetAnimation(0, "swing", false);
        animation.State.AddAnimation(0, "lift", false, 0.5f);
        animation.State.AddAnimation(0, "blink", true, 0f);
        animation.State.SetAnimation(1, "fire", true).Alpha = 0.5f;
        for (var i = 0; i < 40; i++)
        {
            animation.Advance(0.1f);
            animation.DeliverCallbacks();
            // The state goes into the same log as the callbacks, so a callback that comes a step
            // too early or late makes the logs differ.
            log.Add(Describe(animation));
        }

        return log;
    }

    /// <summary>
    /// Holds the local values as well as the world transforms, because two skeletons may look the
    /// same now and still differ in what the next frame starts from. Tracks without a current entry
    /// are skipped, though TrackCount still includes them.
    /// </summary>
    private static string Describe(SkeletonAnimation animation)
    {
        var skeleton = animation.Skeleton;
        var parts = new List<string>
        {
            "skin " + skeleton.Skin?.Name,
            "color " + skeleton.Color,
            Numbers(skeleton.X, skeleton.Y, skeleton.ScaleX, skeleton.ScaleY, animation.TimeScale, animation.State.TimeScale),
            "tracks " + animation.State.TrackCount + " pending " + animation.State.PendingCallbacks,
            "order " + string.Join(",", skeleton.DrawOrder.Select(s => s.Name)),
        };
        parts.AddRange(skeleton.Bones.Select(b => b.Name + " " + Numbers(b.X, b.Y, b.Rotation, b.ScaleX, b.ScaleY, b.A, b.B, b.C, b.D, b.WorldX, b.WorldY)));
        parts.AddRange(skeleton.Slots.Select(s => s.Name + " " + s.Color + " " + s.AttachmentName + " " + s.Attachment?.Name));
        for (var t = 0; t < animation.State.TrackCount; t++)
        {
            if (animation.State.GetCurrent(t) is { } entry)
            {
                parts.Add("track " + t + " " + entry.Animation.Name + " " + Numbers(entry.TrackTime, entry.Alpha, entry.TimeScale) + " from " + entry.MixingFrom?.Animation.Name);
            }
        }

        return string.Join("; ", parts);
    }

    /// <summary>
    /// The round-trip format gives different floats different text, so comparing the strings is an
    /// exact comparison. The invariant culture keeps the text the same on each machine.
    /// </summary>
    private static string Numbers(params float[] values) => string.Join(" ", values.Select(v => v.ToString("R", CultureInfo.InvariantCulture)));

    private SkeletonRenderer AddSkeleton(string? skin)
    {
        var renderer = new GameObject("skeleton").AddComponent<SkeletonRenderer>();
        renderer.Initialize(asset, skin);
        return renderer;
    }
}
