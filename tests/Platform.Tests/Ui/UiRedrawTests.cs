/*
 * Exercises the redraw rules of a canvas through whole frames. The theory takes one name at a time
 * from Changes, lets Apply make that change on the layout built by Screen, and compares text
 * snapshots of the draw list from before and after. The other two tests look at what must not
 * happen: layout running again when nothing it depends on has changed, and a long list drawing or
 * allocating more than its visible rows need. xUnit does not run tests of one collection in
 * parallel, so these do not overlap with others in the "Engine" collection.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Ui;
using Platform.Ui.Layout;
using TestKit;

namespace Platform.Tests.Ui;

/// <summary>Canvases keep last frame's layout and drawing until something under them changes.</summary>
[Collection("Engine")]
public sealed class UiRedrawTests
{
    /// <summary>
    /// Each name must match a case in Apply, whose default branch throws for a name it does not
    /// know.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "image colour", "canvas group alpha", "anchored position", "size", "text", "deactivate", "disable graphic",
        "new child", "destroy child", "sibling order", "scale", "rotation", "group spacing", "group padding side",
        "layout element", "sprite",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryKindOfChangeShowsInTheNextFrame(string change)
    {
        var (ui, column, first, label) = Screen();
        var before = Snapshot(ui.Draw());

        Apply(change, ui, column, first, label);
        // Exactly one frame runs, so a change that only showed a frame later would fail here.
        ui.Frame();

        Assert.NotEqual(before, Snapshot(ui.Draw()));
    }

    [Fact]
    public void AnUnchangedCanvasIsNotLaidOutAgain()
    {
        var (ui, _, first, _) = Screen();
        var rect = first.RectTransform;

        // A size written behind the layout's back survives frames in which nothing was marked.
        rect.Size = new Vector2(1, 1);
        ui.Frame(3);
        Assert.Equal(new Vector2(1, 1), rect.Size);

        // A colour change needs a new drawing but no new layout, so the hand-written size must
        // survive it too.
        first.Color = Color32.Black;
        ui.Frame();
        Assert.Equal(new Vector2(1, 1), rect.Size);

        // SizeDelta does feed the layout, so the next frame works the size out afresh and
        // overwrites (1, 1).
        rect.SizeDelta += Vector2.One;
        ui.Frame();
        Assert.NotEqual(new Vector2(1, 1), rect.Size);
    }

    [Fact]
    public void ALongScrollListDrawsOnlyTheRowsInViewAndAllocatesNothing()
    {
        var shortList = new ScrollListScene(new HeadlessDriver(1080, 1920), 20);
        var longList = new ScrollListScene(new HeadlessDriver(1080, 1920), 1000);
        // These frames let one-time allocations, such as buffers growing, happen before the
        // counting starts.
        for (var i = 0; i < 50; i++)
        {
            longList.Frame();
        }

        var counted = ThreadAllocations.Start();
        for (var i = 0; i < 50; i++)
        {
            longList.Frame();
        }

        Assert.Equal(0, counted.Bytes);
        shortList.Frame();
        // Equal command counts for 20 and 1000 rows show that drawing depends on the view and not
        // on the list's length; the range below then rules out that both are equally empty or both
        // far too long.
        Assert.Equal(shortList.List.UiCount, longList.List.UiCount);
        Assert.InRange(longList.List.UiCount, 20, 100);
    }

    private static (UiFixture Ui, VerticalLayoutGroup Column, Image First, Text Label) Screen()
    {
        var ui = new UiFixture(540, 960);
        var column = UiFixture.Add(ui.Root.Transform, "column", new Vector2(600, 900)).GameObject.AddComponent<VerticalLayoutGroup>();
        column.ChildForceExpandHeight = false;
        column.ChildControlHeight = false;
        column.Spacing = 10;
        var first = UiFixture.AddImage(column.Transform, "first", new Vector2(600, 100));
        first.Color = new Color32(200, 100, 50);
        UiFixture.AddImage(column.Transform, "second", new Vector2(600, 100)).Color = new Color32(50, 100, 200);
        var label = UiObjects.Create<Text>("label", first.Transform);
        label.RectTransform.Stretch();
        label.Value = "один";
        ui.Frame(2);
        return (ui, column, first, label);
    }

    private static void Apply(string change, UiFixture ui, VerticalLayoutGroup column, Image first, Text label)
    {
        var rect = first.RectTransform;
        switch (change)
        {
            case "image colour": first.Color = Color32.White; break;
            // The group is added and given a frame of its own first, so the alpha is set on a
            // canvas that has already taken the new component in.
            case "canvas group alpha": column.GameObject.AddComponent<CanvasGroup>(); ui.Frame(); column.GetComponent<CanvasGroup>()!.Alpha = 0.5f; break;
            case "anchored position": column.RectTransform.AnchoredPosition = new Vector2(30, 0); break;
            case "size": rect.SizeDelta = new Vector2(600, 150); break;
            case "text": label.Value = "два"; break;
            case "deactivate": first.GameObject.SetActive(false); break;
            case "disable graphic": first.Enabled = false; break;
            case "new child": UiFixture.AddImage(column.Transform, "third", new Vector2(600, 100)); break;
            case "destroy child": Platform.Scenes.GameObject.Destroy(first.GameObject); break;
            case "sibling order": first.Transform.SetAsLastSibling(); break;
            case "scale": rect.Transform.LocalScale = new Vector3(0.5f, 1, 1); break;
            case "rotation": rect.Transform.LocalAngleZ = 30; break;
            case "group spacing": column.Spacing = 40; break;
            case "group padding side": column.Padding.Top = 40; break;
            case "layout element": first.GameObject.AddComponent<LayoutElement>(); ui.Frame(); first.GetComponent<LayoutElement>()!.MinHeight = 300; column.ChildControlHeight = true; break;
            case "sprite": first.Sprite = Rendering.RenderFixtures.SolidSprite(Color32.White); break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, "no such change");
        }
    }

    // Every command and quad, so any change of place, colour or content shows.
    private static string Snapshot(DrawList list)
    {
        // Commands are written in draw order, so the same commands in another order also give a
        // different text.
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < list.UiCount; i++)
        {
            var command = list.UiCommand(i);
            text.Append(command.Kind).Append(command.Area).Append(command.Color).Append(command.Text).Append(command.Rotation).Append(';');
            foreach (var quad in list.GetQuads(command))
            {
                text.Append(quad.BottomLeft).Append(quad.TopRight).Append(quad.Color).Append(';');
            }
        }

        return text.ToString();
    }
}
