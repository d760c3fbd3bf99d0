/*
 * Applies fixture animations at chosen times and compares the bones, slots and draw order with
 * values worked out by hand. Most tests call Apply once on a new Skeleton, so nothing carries over
 * from an earlier sample. The playing-state test instead keeps one skeleton through many frames
 * and compares it with a new one each time, and the last test turns a bone by hand to check the
 * world transforms.
 */
using Platform.Skeletons;

namespace Platform.Tests.Skeletons;

/// <summary>Sampling each kind of timeline between and beyond its keys.</summary>
public sealed class TimelineTests
{
    private readonly SkeletonData data = SkeletonFixtures.Data();

    /// <summary>
    /// The arm rests at 10 degrees. The swing adds 90 over one second, so 0.25 s gives 10 + 22.5 =
    /// 32.5, and 3 s still holds the last key's 100. The step stays at 10 until its key at 1 s.
    /// </summary>
    [Theory]
    [InlineData("swing", 0f, 10f)]
    [InlineData("swing", 0.25f, 32.5f)]
    [InlineData("swing", 1f, 100f)]
    [InlineData("swing", 3f, 100f)]
    [InlineData("step", 0.99f, 10f)]
    [InlineData("step", 1f, 50f)]
    [InlineData("step", 1.5f, 70f)]
    public void RotationIsAddedToTheRestAngleLinearOrStepped(string animation, float time, float expected)
    {
        var skeleton = new Skeleton(data);
        data.GetAnimation(animation).Apply(skeleton, time);

        Assert.Equal(expected, skeleton.FindBone("arm")!.Rotation, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, 1f)]
    [InlineData(0.5f, 5f, 0f, 1.5f, 0.75f)]
    [InlineData(1f, 10f, -10f, 2f, 0.5f)]
    public void TranslationAddsToTheRestPositionAndScaleMultipliesTheRestScale(float time, float x, float y, float scaleX, float scaleY)
    {
        var skeleton = new Skeleton(data);
        data.GetAnimation("lift").Apply(skeleton, time);
        var body = skeleton.FindBone("body")!;

        Assert.Equal((x, y, scaleX, scaleY), (body.X, body.Y, body.ScaleX, body.ScaleY));
    }

    [Theory]
    [InlineData(0.2f, "torso", new[] { "back", "torso", "hand" })]
    [InlineData(0.5f, "torso_back", new[] { "hand", "back", "torso" })]
    [InlineData(0.8f, null, new[] { "back", "torso", "hand" })]
    public void AttachmentAndDrawOrderSwitchAtTheirKeys(float time, string? torso, string[] order)
    {
        var skeleton = new Skeleton(data);
        data.GetAnimation("blink").Apply(skeleton, time);

        Assert.Equal(torso, skeleton.FindSlot("torso")!.Attachment?.Name);
        Assert.Equal(order, skeleton.DrawOrder.Select(s => s.Name));
    }

    // Frame after frame a state resets the pose and keys it again: what shows is what its time shows on a new skeleton.
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.25f)]
    [InlineData(0.6f)]
    public void APlayingStateShowsTheAttachmentsAndDrawOrderOfEachFramesTime(float step)
    {
        var played = new Skeleton(data);
        var state = new AnimationState(data);
        var entry = state.SetAnimation(0, "blink", true);
        // A step of 0.6 gives four frames, up to 2.4 s, and one of 0.25 gives ten, so the coarse
        // steps can jump over keys.
        for (var frame = 0; frame < (int)(2.5f / step); frame++)
        {
            state.Update(step);
            state.Apply(played);
            var fresh = new Skeleton(data);
            // The entry loops, so the new skeleton is sampled at AnimationTime and not at the sum
            // of the steps.
            data.GetAnimation("blink").Apply(fresh, entry.AnimationTime);

            Assert.Equal(Shown(fresh), Shown(played));
        }
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 0f, 1f, 1f)]
    public void ColourBlendsEveryChannelBetweenKeys(float time, float r, float g, float b, float a)
    {
        var skeleton = new Skeleton(data);
        data.GetAnimation("blink").Apply(skeleton, time);

        var color = skeleton.FindSlot("hand")!.Color;
        Assert.Equal(new[] { r, g, b, a }, new[] { color.R, color.G, color.B, color.A }, new Tolerance(0.002f));
    }

    [Fact]
    public void WorldTransformsChainFromParentToChild()
    {
        var skeleton = new Skeleton(data) { X = 100, ScaleX = -1 };
        skeleton.FindBone("body")!.Rotation = 90;
        skeleton.UpdateWorldTransform();

        // The arm sits 5 along the body's x, which points up once the body turns; the mirror sends the body's y to +x,
        // so the arm's 10 degrees lean it right.
        var arm = skeleton.FindBone("arm")!;
        var hand = arm.LocalToWorld(new System.Numerics.Vector2(20, 0));
        // The body rests at (0, 10), so the arm starts at y = 10 + 5 = 15. Its angle is 90 + 10 =
        // 100 degrees, which takes 20 units to (-3.47, 19.70); mirrored and moved, that is
        // (103.47, 34.70).
        Assert.Equal((100f, 15f), (MathF.Round(arm.WorldX, 3), MathF.Round(arm.WorldY, 3)));
        Assert.Equal((103.47f, 34.7f), (MathF.Round(hand.X, 2), MathF.Round(hand.Y, 2)));
    }

    private static string Shown(Skeleton skeleton) => string.Join(", ", skeleton.DrawOrder.Select(s => s.Name + "=" + s.Attachment?.Name));

    private sealed class Tolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Equal values must share a hash code, and closeness within a tolerance does not split
        /// floats into groups, so one constant serves them all.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
