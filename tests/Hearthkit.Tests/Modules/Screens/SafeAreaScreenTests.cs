/*
 * Checks that each safe-area adapter type receives its insets when it sits on a screen made by the
 * screen system. Build assembles one screen with a child per adapter type, Fixture registers it as
 * a template and adds it to the first screen config, and the test shows it and reads the offsets
 * back. The test runs twice, once creating the screen on show and once after CacheOnLoad. The safe
 * area is set through a static call, before the screen exists, and reset at the end.
 */
using Hearthkit.Common.Keys;
using Hearthkit.Modules.Screens;
using Hearthkit.Modules.Screens.SafeArea;
using Platform;
using Platform.Scenes;
using Platform.Ui;
using Platform.Ui.Layout;
using TestKit;

namespace Hearthkit.Tests.Modules.Screens;

/// <summary>A screen holding every safe-area adapter, created and shown through the screen system.</summary>
[Collection("Engine")]
public sealed class SafeAreaScreenTests
{
    private static readonly ScreenKey safe = new("safe");

    /// <summary>
    /// The order matters: Build adds the children in this order, the test compares the found
    /// adapters with it, and the negative bottom adapters must come after
    /// BottomSafeAreaOffsetWithScale, which becomes their parent.
    /// </summary>
    private static readonly Type[] adapters =
    [
        typeof(SafeAreaOffset), typeof(SafeAreaNegativeOffset), typeof(SafeAreaPos), typeof(SafeAreaNegativePos),
        typeof(SafeAreaSize), typeof(SafeAreaLayoutElementSize), typeof(SafeAreaNegativeLayoutElementSize),
        typeof(SafeAreaLayoutGroup), typeof(SafeAreaNegativeLayoutGroup), typeof(BottomSafeAreaOffsetWithScale),
        typeof(BottomSafeAreaNegativeOffsetWithScale), typeof(BottomSafeAreaNegativePosWithScale),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EverySafeAreaAdapterOfAScreenGetsItsInsets(bool cachedOnLoad)
    {
        var f = Fixture();
        // On a screen 1920 high this leaves 80 pixels at the bottom and 1920 - 80 - 1760 = 80 at
        // the top.
        ScreenFacts.SetSafeArea(new Rect(0, 80, 1080, 1760));
        if (cachedOnLoad)
        {
            // Lost names a layer that is not configured, so it is taken out before the screens are
            // created ahead of time.
            f.Module.ScreensConfigs[0].Screens.RemoveAll(s => s.Key == ScreensFixture.Lost);
            f.Run(f.System.CacheOnLoad());
        }

        var screen = f.Run(f.System.ShowScreen(safe));

        Assert.NotNull(screen);
        var elements = new List<SafeAreaElement>();
        screen.GameObject.GetComponentsInChildren(elements, true);
        Assert.Equal(adapters, elements.Select(e => e.GetType()));
        foreach (var element in elements)
        {
            Assert.True(element.BottomOffset > 0, element.GetType().Name + " has no bottom inset");
            // The inset is compared in canvas units: 80 pixels divided by the element's own scale
            // factor.
            Assert.Equal(80 / element.CalcScaleFactor, element.TopOffset, 3);
        }

        var offset = (SafeAreaOffset)elements[0];
        Assert.Equal(offset.BottomOffset, offset.Rect().OffsetMin.Y, 3);
        ScreenFacts.SetSafeArea(null);
    }

    private static ScreensFixture Fixture()
    {
        var f = new ScreensFixture();
        f.Driver.Engine.Templates.Register("test/safe", Build);
        f.Module.ScreensConfigs[0].Screens.Add(new ReferenceScreenElement(safe, "Safe", ScreensFixture.Main, "test/safe"));
        return f;
    }

    private static GameObject Build(Transform? parent)
    {
        var root = CoreScreens.ScreenRoot<SafeScreen>("safe", parent);
        var bottom = root;
        foreach (var type in adapters)
        {
            // The two negative bottom adapters go under the BottomSafeAreaOffsetWithScale child,
            // the others under the root. As they are last in the list, a depth-first search still
            // meets the adapters in list order.
            var child = UiObjects.Create(type.Name, type.Name.StartsWith("BottomSafeAreaNegative", StringComparison.Ordinal) ? bottom.Transform : root.Transform);
            child.Stretch();
            if (type.Name.Contains("LayoutElement", StringComparison.Ordinal))
            {
                // Layout components are added before the adapter, so they are already on the
                // object when it is attached.
                child.GameObject.AddComponent<LayoutElement>();
            }

            if (type.Name.Contains("LayoutGroup", StringComparison.Ordinal))
            {
                child.GameObject.AddComponent<VerticalLayoutGroup>();
            }

            child.GameObject.AddComponent((Component)Activator.CreateInstance(type)!);
            if (type == typeof(BottomSafeAreaOffsetWithScale))
            {
                bottom = child;
            }
        }

        return root.GameObject;
    }

    private sealed class SafeScreen : BaseScreen<NullScreenParams>
    {
    }
}
