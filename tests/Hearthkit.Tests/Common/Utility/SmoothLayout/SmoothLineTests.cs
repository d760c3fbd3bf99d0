/*
 * Checks that the gliding layout groups bring children to the same offsets as the toolkit's plain
 * groups, and that glides start, restart and stop at the right moments. The theory builds a rig
 * per row, lets Configure put a plain or a gliding group on it, settles it and compares the
 * offsets with worked numbers. The facts add a gliding group directly, step the rig's driver part
 * of the way and read the group's tween dictionaries, keyed by child, before settling.
 */
using System.Numerics;
using Hearthkit.Common.Utility.SmoothLayout;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Layout;

namespace Hearthkit.Tests.Common.Utility.SmoothLayout;

/// <summary>Gliding rows and columns: where children end up (as the toolkit's groups put them), and how they glide there.</summary>
[Collection("Engine")]
public sealed class SmoothLineTests
{
    /// <summary>
    /// Plain adds the toolkit's own group, Gliding the project's smooth one. Running both against
    /// the same numbers ties the smooth groups to the toolkit's arithmetic.
    /// </summary>
    public enum Kind
    {
        Plain,
        Gliding,
    }

    /// <summary>
    /// PaddingStart is the left padding of a row or the top padding of a column, while Control,
    /// Expand and ChildScale are applied to both axes. Starts follow the order in which the
    /// children were added, so a reversed line lists them from far to near.
    /// </summary>
    public sealed record Case(string Name, bool Vertical, int PaddingStart, float Spacing, TextAnchor Alignment, bool Control, bool Expand, float ChildScale, bool Reverse, float[] Starts)
    {
        /// <summary>
        /// Stands in for the record's generated text, which would list the properties, so that a
        /// failing row is named by its case.
        /// </summary>
        public override string ToString() => Name;
    }

    // Three children of 100 in a line of 400 (across it 200); Starts are the children's offsets along the line.
    public static TheoryData<Kind, Case> Lines
    {
        // Nine cases for two kinds give 18 rows. Three children of 100 with two gaps of 10 take
        // 320 of the 400, so centring leaves 40 in front and right alignment leaves 80; expanding
        // makes slots of 400 / 3 = 133.333 instead.
        get
        {
            var cases = new[]
            {
                new Case("centred with spacing", false, 0, 10, TextAnchor.MiddleCenter, true, false, 1, false, [40, 150, 260]),
                new Case("left padding", false, 20, 0, TextAnchor.UpperLeft, true, false, 1, false, [20, 120, 220]),
                new Case("right aligned", false, 0, 10, TextAnchor.UpperRight, true, false, 1, false, [80, 190, 300]),
                new Case("expanded", false, 0, 0, TextAnchor.UpperLeft, true, true, 1, false, [0, 133.333f, 266.667f]),
                new Case("reversed", false, 0, 0, TextAnchor.UpperLeft, true, false, 1, true, [200, 100, 0]),
                new Case("child scale", false, 0, 0, TextAnchor.UpperLeft, true, false, 0.5f, false, [0, 50, 100]),
                new Case("sizes left alone", false, 0, 0, TextAnchor.UpperLeft, false, false, 1, false, [0, 80, 160]),
                new Case("column centred", true, 0, 10, TextAnchor.MiddleCenter, true, false, 1, false, [40, 150, 260]),
                new Case("column top padding reversed", true, 30, 5, TextAnchor.UpperLeft, true, false, 1, true, [240, 135, 30]),
            };
            var rows = new TheoryData<Kind, Case>();
            foreach (var kind in new[] { Kind.Plain, Kind.Gliding })
            {
                foreach (var c in cases)
                {
                    rows.Add(kind, c);
                }
            }

            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void ChildrenEndWhereTheLineArithmeticPutsThem(Kind kind, Case line)
    {
        var rig = new LayoutRig(line.Vertical ? new Vector2(200, 400) : new Vector2(400, 200));
        var children = Enumerable.Range(0, 3).Select(i => rig.AddChild("child " + i, new Vector2(100, 100))).ToArray();
        foreach (var child in children)
        {
            child.Transform.LocalScale = new Vector3(line.ChildScale, line.ChildScale, 1);
            if (!line.Control)
            {
                // 80 differs from the 100 given at creation, so the starts 0, 80, 160 can come
                // only from a group that reads the child's own size.
                child.SizeDelta = new Vector2(80, 80);
            }
        }

        Configure(rig.Group, kind, line);
        rig.Settle();

        var starts = children.Select(c => line.Vertical ? LayoutRig.TopLeft(c).Y : LayoutRig.TopLeft(c).X).ToArray();
        Assert.Equal(line.Starts, starts, new Tolerance(0.01f));
    }

    [Fact]
    public void ANewPlaceMidGlideRestartsFromWhereTheChildIsWithOneTween()
    {
        // Anchored positions here count to the child's centre: padding 200 plus half of 100 gives
        // a first target of 250, and padding 0 later gives 50.
        var rig = new LayoutRig(new Vector2(400, 200));
        var child = rig.AddChild("child", new Vector2(100, 100));
        var group = rig.Group.GameObject.AddComponent<Hearthkit.Common.Utility.SmoothLayout.HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = false;
        group.ChildAlignment = TextAnchor.UpperLeft;
        group.Padding.Left = 200;
        rig.Driver.Step(20);
        // Keep this entry now, because after the padding changes the dictionary holds another one
        // under the same child.
        var first = group.RectPositionXTweens[child];
        var midway = child.AnchoredPosition.X;
        // Strictly between the ends, which proves the glide is under way; otherwise the restart
        // below would test nothing.
        Assert.InRange(midway, 0.1f, 249.9f);

        group.Padding.Left = 0;
        rig.Driver.Step(2);

        // One entry with a new serial means the old tween was replaced, not joined by a second one
        // pulling the same child elsewhere.
        var glide = Assert.Single(group.RectPositionXTweens);
        Assert.NotEqual(first.Serial, glide.Value.Serial);
        Assert.True(glide.Value.Tween.IsActive);
        Assert.False(first.Tween.IsActive);
        Assert.Equal(50, glide.Value.Target);
        rig.Settle();
        Assert.Equal(50, child.AnchoredPosition.X, 3);
        Assert.Empty(group.RectPositionXTweens);
    }

    [Fact]
    public void PassesThatGiveTheSamePlaceNeitherRestartNorStartAGlide()
    {
        var rig = new LayoutRig(new Vector2(400, 200));
        var child = rig.AddChild("child", new Vector2(100, 100));
        var group = rig.Group.GameObject.AddComponent<SmoothVerticalLayoutGroup>();
        group.Padding.Top = 100;
        rig.Driver.Step(10);
        // The serial tells one tween from another, so an unchanged serial later means that the
        // glide was never restarted.
        var running = group.RectPositionYTweens[child].Serial;

        // The glide itself moves the child, which lays the canvas out every frame, and layouts may be forced.
        Canvas.ForceUpdateCanvases();
        rig.Driver.Step(10);
        Assert.Equal(running, group.RectPositionYTweens[child].Serial);

        rig.Settle();
        Canvas.ForceUpdateCanvases();
        rig.Driver.Step(3);
        // The column's cross axis is checked as well, since a late pass could start a sideways
        // glide just as easily.
        Assert.Empty(group.RectPositionXTweens);
        Assert.Empty(group.RectPositionYTweens);
    }

    [Fact]
    public void AScaleChildPopsInOnceAndStaysWhileTheOthersMove()
    {
        var rig = new LayoutRig(new Vector2(400, 200));
        var mover = rig.AddChild("mover", new Vector2(100, 100));
        var popper = rig.AddChild("popper", new Vector2(100, 100));
        var element = popper.GameObject.AddComponent<SmoothLayoutElement>();
        element.AnimationType = LayoutAnimationType.Scale;
        element.AnimationTime = 0.5f;
        var group = rig.Group.GameObject.AddComponent<Hearthkit.Common.Utility.SmoothLayout.HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = false;
        rig.Driver.Step(2);

        // After two steps of a half-second pop the scale must still be near zero, while the
        // position is already final: 100 for the mover plus half of 100 is 150.
        Assert.InRange(popper.Transform.LocalScale.X, 0, 0.2f);
        Assert.Equal(150, popper.AnchoredPosition.X, 3);
        Assert.True(group.RectPositionXTweens.ContainsKey(mover));
        rig.Settle();
        Canvas.ForceUpdateCanvases();
        rig.Driver.Step(2);

        // A second pop, set off by the forced layout, would show here as a scale below one.
        Assert.Equal(Vector3.One, popper.Transform.LocalScale);
        Assert.Equal(50, mover.AnchoredPosition.X, 3);
    }

    [Fact]
    public void ADestroyedGroupStopsItsChildrenWhereTheyAre()
    {
        var rig = new LayoutRig(new Vector2(400, 200));
        var child = rig.AddChild("child", new Vector2(100, 100));
        var group = rig.Group.GameObject.AddComponent<Hearthkit.Common.Utility.SmoothLayout.HorizontalLayoutGroup>();
        group.Padding.Left = 300;
        rig.Driver.Step(15);
        var tween = group.RectPositionXTweens[child].Tween;

        GameObject.Destroy(group);
        // The step gives the destruction time to take effect before the resting position is read.
        rig.Driver.Step();
        var stopped = child.AnchoredPosition.X;
        rig.Settle();

        Assert.False(tween.IsActive);
        // Inactive but not complete means the tween was cut short; completing it would have thrown
        // the child to its target of 300 + 50 = 350.
        Assert.False(tween.IsComplete);
        Assert.Equal(stopped, child.AnchoredPosition.X);
        Assert.InRange(stopped, 0.1f, 349.9f);
    }

    /// <summary>
    /// Applies a case to whichever group the kind asks for. The two families are set up in separate
    /// branches because these properties are reached through different base types; alignment and
    /// padding belong to the shared LayoutGroup and are set once at the end.
    /// </summary>
    private static void Configure(RectTransform rect, Kind kind, Case line)
    {
        LayoutGroup group;
        if (kind == Kind.Plain)
        {
            HorizontalOrVerticalLayoutGroup plain = line.Vertical
                ? rect.GameObject.AddComponent<VerticalLayoutGroup>()
                : rect.GameObject.AddComponent<Platform.Ui.Layout.HorizontalLayoutGroup>();
            plain.Spacing = line.Spacing;
            plain.ChildControlWidth = plain.ChildControlHeight = line.Control;
            plain.ChildForceExpandWidth = plain.ChildForceExpandHeight = line.Expand;
            // Scale counts only in the case that shrinks the children, where 100 * 0.5 gives steps
            // of 50.
            plain.ChildScaleWidth = plain.ChildScaleHeight = line.ChildScale != 1;
            plain.ReverseArrangement = line.Reverse;
            group = plain;
        }
        else
        {
            SmoothHorizontalOrVerticalLayoutGroup smooth = line.Vertical
                ? rect.GameObject.AddComponent<SmoothVerticalLayoutGroup>()
                : rect.GameObject.AddComponent<Hearthkit.Common.Utility.SmoothLayout.HorizontalLayoutGroup>();
            smooth.MoveDuration = 0.3f;
            smooth.Spacing = line.Spacing;
            smooth.ChildControlWidth = smooth.ChildControlHeight = line.Control;
            smooth.ChildForceExpandWidth = smooth.ChildForceExpandHeight = line.Expand;
            smooth.ChildScaleWidth = smooth.ChildScaleHeight = line.ChildScale != 1;
            smooth.ReverseArrangement = line.Reverse;
            group = smooth;
        }

        group.ChildAlignment = line.Alignment;
        if (line.Vertical)
        {
            group.Padding.Top = line.PaddingStart;
        }
        else
        {
            group.Padding.Left = line.PaddingStart;
        }
    }

    /// <summary>
    /// Compares the offsets element by element, so that a computed 133.3333 matches the 133.333 in
    /// the table.
    /// </summary>
    private sealed class Tolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values that compare equal must share a hash code, and with a tolerance only a constant
        /// can promise that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
