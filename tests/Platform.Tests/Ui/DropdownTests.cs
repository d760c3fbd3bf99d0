/*
 * Drives a drop-down with simulated clicks and direct assignments and checks its value, caption,
 * rows and change events. A helper builds the control with its list, row builder and a recorder of
 * announced values. A frame must run after building the control, and again after opening it,
 * before a click can be aimed at a laid-out rectangle.
 */
using System.Numerics;
using Platform.Ui;

namespace Platform.Tests.Ui;

[Collection("Engine")]
public sealed class DropdownTests
{
    private static readonly Vector2 centre = new(540, 960);

    [Fact]
    public void AClickOpensOneRowPerOptionAndAPickedRowChoosesItAndCloses()
    {
        var ui = new UiFixture();
        var (dropdown, changes) = Dropdown(ui, "Soft", "ArtifactFragment", "Hard");
        ui.Frame();

        Click(ui, centre);
        Assert.True(dropdown.IsExpanded);
        Assert.Equal(3, dropdown.List!.Transform.ChildCount);
        // The rows were created by the click just made; this frame lays them out so that the third
        // one's rectangle can be used as a target.
        ui.Frame();
        Click(ui, dropdown.List.Transform.GetChild(2).GameObject.GetComponent<RectTransform>()!.ScreenRect.Center);

        Assert.Equal((2, false, "Hard"), (dropdown.Value, dropdown.IsExpanded, dropdown.CaptionText!.Value));
        Assert.Equal([2], changes);
        Assert.Equal(0, dropdown.List.Transform.ChildCount);
    }

    [Fact]
    public void NewOptionsKeepAChoiceThatStillFitsAndOnlyAChangeIsAnnounced()
    {
        var ui = new UiFixture();
        var (dropdown, changes) = Dropdown(ui, "a", "b", "c");

        dropdown.Value = 2;
        // Assigning the value it already has must not add a second entry to the recorded changes.
        dropdown.Value = 2;
        // Index 2 no longer fits two options, yet the recorded list must stay [2]: replacing
        // options announces nothing.
        dropdown.SetOptions(["x", "y"]);
        dropdown.SetValueWithoutNotify(0);

        Assert.Equal([2], changes);
        Assert.Equal((0, "x"), (dropdown.Value, dropdown.CaptionText!.Value));
        dropdown.SetOptions([]);
        // With no options left there is nothing to choose, which is shown as -1.
        Assert.Equal(-1, dropdown.Value);
    }

    /// <summary>
    /// Press and release come in separate frames, so the interface sees both edges of the click;
    /// the last frame lets its effects settle.
    /// </summary>
    private static void Click(UiFixture ui, Vector2 at)
    {
        ui.PointerFrame(at, true);
        ui.PointerFrame(at, false);
        ui.Frame();
    }

    // A 400 x 100 drop-down in the middle of the screen whose rows, 100 high, hang under it.
    private static (Dropdown Dropdown, List<int> Changes) Dropdown(UiFixture ui, params string[] options)
    {
        var image = UiFixture.AddImage(ui.Root.Transform, "dropdown", new Vector2(400, 100));
        var dropdown = image.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = image;
        dropdown.CaptionText = UiObjects.CreateLabel("caption", image.Transform, string.Empty, 30, false, default);
        var list = UiObjects.Create("list", image.Transform);
        // Anchored to the bottom edge with its pivot at the top, the list extends downwards from
        // the control.
        list.AnchorMin = list.AnchorMax = new Vector2(0.5f, 0);
        list.Pivot = new Vector2(0.5f, 1);
        list.SizeDelta = new Vector2(400, 300);
        dropdown.List = list;
        dropdown.RowBuilder = static (parent, index, text) =>
        {
            // Rows step down by their own height: index 0 lies at 100, index 2 at -100.
            var row = UiFixture.AddImage(parent.Transform, text, new Vector2(400, 100), new Vector2(0, 100 - (index * 100)));
            row.RectTransform.AnchorMin = row.RectTransform.AnchorMax = new Vector2(0.5f, 1);
            return row.GameObject.AddComponent<Button>();
        };
        dropdown.SetOptions(options);
        var changes = new List<int>();
        // Added after the options are set, so the initial fill cannot show up among the changes.
        dropdown.OnValueChanged.AddListener(changes.Add);
        return (dropdown, changes);
    }
}
