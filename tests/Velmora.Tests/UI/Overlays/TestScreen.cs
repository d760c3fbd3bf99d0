using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Platform.Scenes;
using Platform.Ui;

namespace Velmora.Tests.UI.Overlays;

/// <summary>A bare screen on a chosen layer, with a canvas of its own sorting order or none.</summary>
internal sealed class TestScreen : Behaviour, IBaseScreen
{
    public ScreenKey ScreenKey { get; set; } = new("test");

    public OrderKey OrderKey { get; set; } = new("main");

    public bool IsShowed => true;

    /// <summary>
    /// A null sortingOrder leaves the object without a Canvas, which differs from a canvas with
    /// order 0. A null layer keeps the default "main".
    /// </summary>
    public static TestScreen Create(int? sortingOrder, OrderKey? layer = null)
    {
        var root = UiObjects.Create("TestScreen");
        if (sortingOrder is { } order)
        {
            root.GameObject.AddComponent<Canvas>().SortingOrder = order;
        }

        var screen = root.GameObject.AddComponent<TestScreen>();
        if (layer is not null)
        {
            screen.OrderKey = layer;
        }

        return screen;
    }

    public void InjectParams(IScreenParams? screenParams)
    {
    }

    public Task Prepare() => Task.CompletedTask;

    public Task Show(bool fast) => Task.CompletedTask;

    public Task Hide(bool fast) => Task.CompletedTask;

    public Task OnFocused() => Task.CompletedTask;

    public Task OnFocusLost() => Task.CompletedTask;
}
