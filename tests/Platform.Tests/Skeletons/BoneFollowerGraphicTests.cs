/*
 * Checks that BoneFollowerGraphic moves its rectangle with a named bone of a SkeletonGraphic, and
 * leaves it alone when there is no graphic or bone to follow. The tests build a skeleton asset
 * from plain coloured sprites, attach a follower, and either step the engine or call Follow
 * directly.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Tests.Rendering;
using Platform.Ui;
using TestKit;

namespace Platform.Tests.Skeletons;

/// <summary>A picture held by the fixture skeleton's arm (5 units right of the body, 10 up, turned 10°).</summary>
[Collection("Engine")]
public sealed class BoneFollowerGraphicTests
{
    private readonly HeadlessDriver driver = new();

    [Theory]
    [InlineData(1f, 1f, 10f)]
    [InlineData(2f, 3f, 10f)]
    [InlineData(-1f, 1f, -10f)] // mirrored: the bone turns the other way
    public void ItStandsOnTheBoneAtTheGraphicsOriginAndScaleAndTurnsWithIt(float scaleX, float scaleY, float degrees)
    {
        var data = SkeletonFixtures.Data();
        using var asset = new SkeletonAsset(data, data.ArtParts.Select(_ => RenderFixtures.SolidSprite(new Drawing.Color32(200, 80, 60, 255), 20, 20)).ToArray());
        var graphic = UiObjects.Create<SkeletonGraphic>("hero");
        graphic.Origin = new Vector2(0.5f, 0.2f);
        graphic.Scale = new Vector2(scaleX, scaleY);
        graphic.Initialize(asset);
        // Created as a child of the graphic, so the anchors and position checked below are
        // relative to the graphic's rectangle.
        var follower = UiObjects.Create("sword", graphic.Transform).GameObject.AddComponent<BoneFollowerGraphic>();
        follower.SkeletonGraphic = graphic;
        follower.BoneName = "arm";
        driver.Step();

        var rect = follower.Rect();
        Assert.Equal(graphic.Origin, rect.AnchorMin);
        Assert.Equal(graphic.Origin, rect.AnchorMax);
        // At scale (2, 3) the bone at (5, 10) gives (10, 30), and at (-1, 1) it gives (-5, 10).
        Assert.Equal(new Vector2(5 * scaleX, 10 * scaleY), rect.AnchoredPosition);
        // The angle is read from a rotated unit X vector, so a mirrored graphic must give -10 and
        // not 170.
        var turned = Vector3.Transform(Vector3.UnitX, follower.Transform.LocalRotation);
        Assert.Equal(degrees, MathF.Atan2(turned.Y, turned.X) * 180 / MathF.PI, 3);
    }

    [Fact]
    public void WithoutAGraphicOrABoneOfThatNameItStaysWhereItIs()
    {
        var follower = UiObjects.Create("sword").GameObject.AddComponent<BoneFollowerGraphic>();
        follower.Rect().AnchoredPosition = new Vector2(7, 8);
        Assert.False(follower.Follow());

        var data = SkeletonFixtures.Data();
        using var asset = new SkeletonAsset(data, data.ArtParts.Select(_ => RenderFixtures.SolidSprite(new Drawing.Color32(0, 0, 0, 255), 4, 4)).ToArray());
        var graphic = UiObjects.Create<SkeletonGraphic>("hero");
        graphic.Initialize(asset);
        follower.SkeletonGraphic = graphic;
        follower.BoneName = "tail";
        Assert.False(follower.Follow());
        // Checked after both refusals, so neither call may have moved the rectangle.
        Assert.Equal(new Vector2(7, 8), follower.Rect().AnchoredPosition);
    }
}
