/*
 * Drives the UI with simulated pointer and text input and checks what buttons, scroll views,
 * sliders, toggles and input fields make of it. A test builds its controls under a UiFixture and
 * runs a frame so that they are laid out before the first input. It then swipes, clicks or feeds
 * single pointer frames, and reads the controls' state or listener counts. Positions are in screen
 * units with y pointing up, and the 1080 x 1920 screen has its middle at centre.
 */
using System.Numerics;
using Platform.Ui;
using Platform.Ui.Events;

namespace Platform.Tests.Ui;

[Collection("Engine")]
public sealed class PointerTests
{
    private static readonly Vector2 centre = new(540, 960);

    // A button inside a scroll view: a small wobble still clicks, a move past the threshold drags instead.
    [Theory]
    [InlineData(0f, 1, 0)]
    [InlineData(5f, 1, 0)]
    [InlineData(9.5f, 1, 0)]
    [InlineData(15f, 0, 1)]
    [InlineData(120f, 0, 1)]
    public void ClickOrDragByThreshold(float distance, int clicks, int drags)
    {
        var ui = new UiFixture();
        var (scroll, content) = AddScrollView(ui);
        var button = RaycastTests.AddButton(content.Transform, "button", new Vector2(200, 200), new Vector2(0, -400));
        // The content hangs from the viewport's top edge at 960 + 400 = 1360, so an anchor at its
        // top and an offset of -400 put the button's middle on centre, where the swipe starts.
        button.Rect().AnchorMin = button.Rect().AnchorMax = new Vector2(0.5f, 1);
        var clickCount = RaycastTests.Count(button);
        // The recorder sits on the scroll view, not on the button under the pointer, so a count of
        // 1 shows that the drag went to the ancestor.
        var recorder = scroll.GameObject.AddComponent<DragRecorder>();
        ui.Frame();

        ui.Swipe(centre, centre + new Vector2(0, distance));

        // After 15 units the pointer is still over the button, which reaches 100 units from its
        // middle, so the missing click comes from the drag and not from leaving the button.
        Assert.Equal(clicks, clickCount());
        Assert.Equal(drags, recorder.Begins);
        Assert.Equal(drags, recorder.Ends);
    }

    [Fact]
    public void DraggingMovesTheContentAndInertiaCarriesItOn()
    {
        var ui = new UiFixture();
        var (scroll, content) = AddScrollView(ui);
        scroll.Horizontal = false;
        ui.Frame();

        // Content of 3000 in a view of 800 can travel 2200, so neither the drag nor the inertia
        // reaches the far end.
        ui.Swipe(centre, centre + new Vector2(0, 200), steps: 4);
        var released = content.AnchoredPosition.Y;
        ui.Frame(30);

        // The lower bound allows for travel used up before the drag threshold is passed.
        Assert.InRange(released, 150, 200);
        Assert.True(content.AnchoredPosition.Y > released + 20, "inertia keeps the content moving after release");
        Assert.Equal(0, content.AnchoredPosition.X);
    }

    [Fact]
    public void ElasticContentSpringsBackInside()
    {
        var ui = new UiFixture();
        var (scroll, content) = AddScrollView(ui);
        scroll.Horizontal = false;
        ui.Frame();

        // The content already rests at its top end, position 0, so pulling down takes it straight
        // out of range and the position turns negative.
        ui.Swipe(centre, centre - new Vector2(0, 300), steps: 3);
        var overshoot = content.AnchoredPosition.Y;
        ui.Frame(120);

        Assert.True(overshoot < -10, "dragged past the top end, rubber-banded");
        Assert.True(overshoot > -300, "the rubber band gives less than the drag");
        Assert.Equal(0, content.AnchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void PressAndReleaseOnDifferentButtonsIsNoClick()
    {
        var ui = new UiFixture();
        var left = RaycastTests.AddButton(ui.Root.Transform, "left", new Vector2(200, 200), new Vector2(-300, 0));
        var right = RaycastTests.AddButton(ui.Root.Transform, "right", new Vector2(200, 200), new Vector2(300, 0));
        var leftClicks = RaycastTests.Count(left);
        var rightClicks = RaycastTests.Count(right);
        ui.Frame();

        // The button stays held from x 240 to x 840 and is let go over the other one, so neither
        // has both the press and the release.
        ui.PointerFrame(centre - new Vector2(300, 0), true);
        ui.PointerFrame(centre + new Vector2(300, 0), true);
        ui.PointerFrame(centre + new Vector2(300, 0), false);

        Assert.Equal(0, leftClicks());
        Assert.Equal(0, rightClicks());
    }

    [Fact]
    public void SliderFollowsThePointer()
    {
        var ui = new UiFixture();
        var background = UiFixture.Add(ui.Root.Transform, "slider", new Vector2(400, 40));
        background.GameObject.AddComponent<Image>();
        var slider = background.GameObject.AddComponent<Slider>();
        var fillArea = UiFixture.Add(background.Transform, "area", Vector2.Zero);
        fillArea.Stretch();
        var fill = UiFixture.Add(fillArea.Transform, "fill", Vector2.Zero);
        fill.Stretch();
        slider.FillRect = fill;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        ui.Frame();

        // The track spans x 340 to 740. The pointer at 440 is 100 / 400 = 0.25 along it and at 640
        // is 300 / 400 = 0.75; releasing in place must add no third change.
        ui.PointerFrame(new Vector2(540 - 100, 960), true);
        ui.PointerFrame(new Vector2(540 + 100, 960), true);
        ui.PointerFrame(new Vector2(540 + 100, 960), false);
        ui.Frame();

        Assert.Equal([0.25f, 0.75f], changes);
        // The fill starts at the track's left edge and is 0.75 * 400 = 300 wide.
        Assert.Equal(new Rect(340, 940, 300, 40), fill.ScreenRect);
    }

    [Fact]
    public void ToggleGroupKeepsOneOn()
    {
        var ui = new UiFixture();
        var group = ui.Root.GameObject.AddComponent<ToggleGroup>();
        var a = UiFixture.AddImage(ui.Root.Transform, "a", new Vector2(100, 100), new Vector2(-200, 0)).GameObject.AddComponent<Toggle>();
        var b = UiFixture.AddImage(ui.Root.Transform, "b", new Vector2(100, 100), new Vector2(200, 0)).GameObject.AddComponent<Toggle>();
        a.Group = group;
        b.Group = group;
        a.IsOn = true;
        ui.Frame();

        ui.Click(centre + new Vector2(200, 0));
        Assert.False(a.IsOn);
        Assert.True(b.IsOn);

        // Clicking the toggle that is already on must not switch it off, which would leave the
        // group with none on.
        ui.Click(centre + new Vector2(200, 0));
        Assert.True(b.IsOn);
    }

    [Fact]
    public void InputFieldTakesTypingWhileFocused()
    {
        var ui = new UiFixture();
        var background = UiFixture.AddImage(ui.Root.Transform, "input", new Vector2(400, 80));
        var field = background.GameObject.AddComponent<InputField>();
        field.TextComponent = UiFixture.Add(background.Transform, "text", new Vector2(400, 80)).GameObject.AddComponent<Text>();
        field.Placeholder = UiFixture.Add(background.Transform, "hint", new Vector2(400, 80)).GameObject.AddComponent<Text>();
        field.CharacterLimit = 5;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        ui.Frame();

        ui.Click(centre);
        Assert.True(field.IsFocused);
        // The backspace removes the c, leaving "ab"; "def" then fills the limit of five, and the
        // last two letters are dropped.
        Type(ui, "abc\bdefgh");
        Assert.Equal("abdef", field.Text);
        Assert.False(field.Placeholder.Enabled);

        // The corner lies outside the field, so this click takes the focus away, and that ends the
        // edit exactly once.
        ui.Click(new Vector2(10, 10));
        Assert.False(field.IsFocused);
        Assert.Equal(["abdef"], ended);
        Assert.Equal("abdef", field.TextComponent.Value);
    }

    /// <summary>
    /// Delivers the whole string in one frame, control characters included, with the pointer left
    /// where the last click put it. The field must have the focus beforehand.
    /// </summary>
    private static void Type(UiFixture ui, string text)
    {
        ui.Driver.Engine.RunFrame(1 / 60f, new Platform.InputFrame(ui.Pointer, 0, default, default, text));
    }

    /// <summary>
    /// Builds an 800 x 800 masked view in the middle of the screen. Anchors and pivot at the top
    /// middle make position 0 the top end of the content, and scrolling on raises Y.
    /// </summary>
    internal static (ScrollRect Scroll, RectTransform Content) AddScrollView(UiFixture ui)
    {
        var viewport = UiFixture.AddImage(ui.Root.Transform, "scroll", new Vector2(800, 800));
        viewport.GameObject.AddComponent<Mask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = UiFixture.Add(viewport.Transform, "content", new Vector2(800, 3000));
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1);
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        return (scroll, content);
    }

    /// <summary>
    /// Counts the starts and ends of drags; it must be on the object that is to receive them.
    /// </summary>
    private sealed class DragRecorder : Platform.Scenes.Behaviour, IBeginDragHandler, IEndDragHandler
    {
        public int Begins { get; private set; }

        public int Ends { get; private set; }

        public void OnBeginDrag(PointerEventData eventData) => Begins++;

        public void OnEndDrag(PointerEventData eventData) => Ends++;
    }
}
