/*
 * Checks the screen system as a whole: layers, the stack within a layer, focus, the queue of
 * operations, the screen cache and the change events. Each test makes its own ScreensFixture,
 * shows or closes screens through the system, and compares the lifecycle calls the screens
 * recorded. Clearing the log midway limits the comparison to the step that follows. Operations are
 * queued and finish over several frames, so their tasks have to be run through the fixture before
 * the results are read.
 */
using Hearthkit.Common.Keys;
using Hearthkit.Modules.Screens;
using Platform.Ui;
using R3;
using TestKit;

namespace Hearthkit.Tests.Modules.Screens;

/// <summary>
/// The fixtures share static engine state, and xUnit does not run tests of one collection in
/// parallel.
/// </summary>
[Collection("Engine")]
public sealed class ScreenSystemTests
{
    [Fact]
    public void LayersAreCanvasesInConfiguredOrder()
    {
        var f = new ScreensFixture();

        // Walks the configured list and looks up each layer by key, so the numbers 0 to 3 prove
        // that the sorting order follows the config.
        var orders = f.Module.ScreenOrdersConfig!.Orders.Select(o => f.System.Orders[o.Key].GetComponent<Canvas>()!.SortingOrder);

        Assert.Equal([0, 1, 2, 3], orders);
        Assert.Equal("Main", f.System.Orders[ScreensFixture.Main].Name);
    }

    [Fact]
    public void ShowOnAHigherLayerTakesFocusAndKeepsTheLowerScreenVisible()
    {
        var f = new ScreensFixture();
        var changes = new List<object?>();
        using var subscription = f.System.OnScreenChanged.Subscribe(changes.Add);

        var hub = f.Show(ScreensFixture.Hub, screenParams: new TestParams("a"));
        var popup = f.Show(ScreensFixture.Popup);

        // The hub loses focus but gets no Hide, because the popup lies on another layer and does
        // not cover it.
        Assert.Equal(["InjectParams", "Prepare", "Show", "OnFocused", "OnFocusLost"], f.Calls("hub"));
        Assert.Equal(["InjectParams", "Prepare", "Show", "OnFocused"], f.Calls("popup"));
        Assert.True(hub.IsShowed && popup.IsShowed);
        Assert.Same(popup, f.System.CurrentScreen);
        Assert.Equal("a", hub.Params!.Value);
        Assert.Equal([hub, popup], changes);
    }

    [Fact]
    public void StackHidesTheCoveredScreenAndUncoversItOnClose()
    {
        var f = new ScreensFixture();
        var hub = f.Show(ScreensFixture.Hub, screenParams: new TestParams("first"));
        var shop = f.Show(ScreensFixture.Shop);
        // Both screens share the Main layer, so the hub stays in the stack but is hidden, and the
        // shop lies above it as the second sibling.
        Assert.Equal(["hub", "shop"], f.Stack(ScreensFixture.Main));
        Assert.False(hub.IsShowed);
        Assert.Equal(1, shop.Transform.GetSiblingIndex());
        f.Log.Clear();

        f.Run(f.System.CloseScreen(ScreensFixture.Shop));

        // The uncovered hub is prepared and shown again without InjectParams, so it still has the
        // parameters of its first show.
        Assert.Equal(["Prepare", "Show", "OnFocused"], f.Calls("hub"));
        Assert.Equal(["OnFocusLost", "Hide"], f.Calls("shop"));
        Assert.Equal("first", hub.Params!.Value);
        Assert.Same(hub, f.System.CurrentScreen);
        Assert.Contains(shop, f.System.ScreenCache);
        Assert.False(shop.GameObject.ActiveSelf);

        // A closed screen waits in the cache, inactive. Showing it takes the same instance out
        // again.
        Assert.Same(shop, f.Show(ScreensFixture.Shop));
        Assert.DoesNotContain(shop, f.System.ScreenCache);
    }

    [Fact]
    public void ShowingTheTopScreenAgainReusesIt()
    {
        var f = new ScreensFixture();
        var hub = f.Show(ScreensFixture.Hub, screenParams: new TestParams("one"));
        f.Log.Clear();

        var again = f.Show(ScreensFixture.Hub, screenParams: new TestParams("two"));

        Assert.Same(hub, again);
        // The screen gives up focus and takes the new parameters, but is not hidden in between and
        // gets no second place in the stack.
        Assert.Equal(["OnFocusLost", "InjectParams", "Prepare", "Show", "OnFocused"], f.Calls("hub"));
        Assert.Equal(["hub"], f.Stack(ScreensFixture.Main));
        Assert.Equal("two", hub.Params!.Value);
    }

    [Fact]
    public void ShowOnALowerLayerLeavesTheFocusAlone()
    {
        var f = new ScreensFixture();
        f.Show(ScreensFixture.Popup);
        f.Log.Clear();

        // The popup's layer is higher, so the hub becomes visible without OnFocused and the popup
        // notices nothing.
        var hub = f.Show(ScreensFixture.Hub);

        Assert.Equal(["InjectParams", "Prepare", "Show"], f.Calls("hub"));
        Assert.Empty(f.Calls("popup"));
        Assert.True(hub.IsShowed);
        Assert.Equal(ScreensFixture.Popup, f.System.CurrentScreen!.ScreenKey);
    }

    /// <summary>
    /// The first key has no screen at all; the second has one whose layer is not configured. Both
    /// end in a logged error and a null result, not an exception, and the next show still works.
    /// </summary>
    [Theory]
    [InlineData("nowhere", "[ScreenSystem] Screen nowhere not found in config or cache on show!")]
    [InlineData("lost", "[ScreenSystem] Очередь missing-order не найдена в конфиге! Проверьте свой конфиг очередей!")]
    public void UnknownScreensAndLayersAreLoggedAndTheQueueMovesOn(string key, string error)
    {
        var f = new ScreensFixture();
        using var log = new LogCapture();

        var shown = f.Run(f.System.ShowScreen(new ScreenKey(key)));
        var hub = f.Show(ScreensFixture.Hub);

        Assert.Null(shown);
        Assert.Contains(error, log.Errors);
        Assert.True(hub.IsShowed);
    }

    [Fact]
    public void OperationsRunOneAfterAnotherInCallOrder()
    {
        var f = new ScreensFixture();
        var hub = f.Show(ScreensFixture.Hub);
        // Closing puts the hub in the cache, where its preparation can be slowed down before it is
        // shown again.
        f.Run(f.System.CloseScreen(hub));
        ((RecordingScreen)f.System.ScreenCache.Single(s => s.ScreenKey == ScreensFixture.Hub)).PrepareFrames = 5;
        f.Log.Clear();

        // Both are started without waiting. Only the second is run to its end, so the first can be
        // complete only because the queue put it ahead.
        var first = f.System.ShowScreen(ScreensFixture.Hub);
        var second = f.System.ShowScreen(ScreensFixture.Popup);
        Assert.True(f.System.IsProcessing);
        f.Run(second);

        Assert.True(first.IsCompleted);
        // The slow hub goes through its whole show, focus included, before the popup receives its
        // first call.
        Assert.Equal(["hub.InjectParams", "hub.Prepare", "hub.Show", "hub.OnFocused", "hub.OnFocusLost", "popup.InjectParams"], f.Log.Take(6));
        Assert.False(f.System.IsProcessing);
    }

    [Fact]
    public void AFailingScreenIsLoggedAndDoesNotFreezeTheQueue()
    {
        var f = new ScreensFixture();
        using var log = new LogCapture();

        // Not waited for here, as its task ends in an exception; the hub queued behind it must
        // still appear.
        var broken = f.System.ShowScreen(ScreensFixture.Broken);
        var hub = f.Run(f.System.ShowScreen(ScreensFixture.Hub));

        Assert.True(broken.IsFaulted);
        Assert.Contains(log.Errors, e => e.StartsWith("[ScreenSystem] Show of broken failed", StringComparison.Ordinal));
        Assert.True(hub!.IsShowed);
    }

    [Fact]
    public void CloseByKeyWhileItsShowIsQueuedClosesItAfterTheShow()
    {
        var f = new ScreensFixture();
        var show = f.System.ShowScreen(ScreensFixture.Popup);
        // The popup has not been created yet, so it can only be closed by key. The close waits its
        // turn and finds the screen that the show has made by then.
        var close = f.System.CloseScreen(ScreensFixture.Popup);

        f.Run(close);

        Assert.True(show.IsCompleted);
        Assert.False(f.Run(show)!.IsShowed);
        Assert.Null(f.System.CurrentScreen);
    }

    [Fact]
    public void ClosingTheOnlyScreenCachesItAndPublishesNothing()
    {
        var f = new ScreensFixture();
        var hub = f.Show(ScreensFixture.Hub);
        var changes = new List<object?>();
        using var subscription = f.System.OnScreenChanged.Subscribe(changes.Add);

        f.Run(f.System.CloseScreen(hub));
        // The second close finds nothing open; it must neither fail nor put the screen in the
        // cache twice.
        f.Run(f.System.CloseScreen(hub));

        Assert.Empty(changes);
        Assert.Null(f.System.CurrentScreen);
        Assert.Single(f.System.ScreenCache, s => s == hub);
    }

    [Fact]
    public void ClosingTheCurrentScreenFocusesTheOneOnALowerLayerWithoutShowingIt()
    {
        var f = new ScreensFixture();
        var hub = f.Show(ScreensFixture.Hub);
        f.Show(ScreensFixture.Popup);
        f.Log.Clear();
        var changes = new List<object?>();
        using var subscription = f.System.OnScreenChanged.Subscribe(changes.Add);

        f.Run(f.System.CloseScreen(ScreensFixture.Popup));

        // The hub was visible all along under the popup, so it only regains focus, without Prepare
        // or Show. This time an event is published, because another screen becomes current.
        Assert.Equal(["OnFocused"], f.Calls("hub"));
        Assert.Equal([hub], changes);
    }

    [Fact]
    public void CloseAllHidesEveryLayerAndPublishesNone()
    {
        var f = new ScreensFixture();
        f.Show(ScreensFixture.Hub);
        f.Show(ScreensFixture.Shop);
        f.Show(ScreensFixture.Popup);
        var changes = new List<object?>();
        using var subscription = f.System.OnScreenChanged.Subscribe(changes.Add);
        f.Log.Clear();

        f.Run(f.System.CloseAllScreens([ScreensFixture.Alert]));
        // Here Hide comes before OnFocusLost, the reverse of closing a single screen. The shop is
        // not hidden by this call and takes over the focus.
        Assert.Equal(["Hide", "OnFocusLost"], f.Calls("popup"));
        Assert.Equal(["OnFocused"], f.Calls("shop"));

        f.Run(f.System.CloseAllScreens([]));
        f.Run(f.System.CloseAllScreens());

        // Each of the three calls publishes one null, including the first, after which the shop
        // has the focus.
        Assert.Equal([null, null, null], changes);
        Assert.Null(f.System.CurrentScreen);
        // The covered hub is closed too, so all three screens end up in the cache.
        Assert.Equal(3, f.System.ScreenCache.Count);
    }

    [Fact]
    public void LowMemoryReleasesOnlyLoadedScreens()
    {
        var f = new ScreensFixture();
        var loaded = f.Show(ScreensFixture.Loaded);
        var hub = f.Show(ScreensFixture.Hub);
        // Both screens are closed first, so that they are in the cache when memory runs low.
        f.Run(f.System.CloseAllScreens());

        Platform.Application.NotifyLowMemory();
        // One frame passes before the loaded screen is checked for destruction.
        f.Driver.Step();

        Assert.True(loaded.GameObject.IsDestroyed);
        // The loaded screen has to be created anew, while the hub comes back as the same instance.
        Assert.NotSame(loaded, f.Show(ScreensFixture.Loaded));
        Assert.Same(hub, f.Show(ScreensFixture.Hub));
    }

    [Fact]
    public void CacheOnLoadPreCreatesInMemoryScreens()
    {
        var f = new ScreensFixture();
        // Lost belongs to a layer that is not configured, so it is removed before the screens are
        // created.
        f.Module.ScreensConfigs[0].Screens.RemoveAll(s => s.Key == ScreensFixture.Lost);

        f.Run(f.System.CacheOnLoad());

        var cached = f.System.ScreenCache.Select(s => s.ScreenKey.ToString()).ToArray();
        Assert.Contains("hub", cached);
        // A screen that has to be loaded is left out, while the error alert is created along with
        // the fixture's own screens. All of them stay inactive until shown.
        Assert.DoesNotContain("loaded", cached);
        Assert.Contains(CoreScreenKeys.AlertErrorOrder.ErrorAlert.ToString(), cached);
        Assert.All(f.System.ScreenCache, s => Assert.False(s.GameObject.ActiveSelf));
    }

    [Fact]
    public void BackPressClosesTheScreen()
    {
        var f = new ScreensFixture();
        var popup = f.Show(ScreensFixture.Popup);

        // The call only reports that the press was handled; the closing takes further frames,
        // hence the wait.
        Assert.True(popup.OnBackPress());
        f.Driver.RunUntil(() => !popup.IsShowed, "the popup closes");

        Assert.Null(f.System.CurrentScreen);
    }

    [Fact]
    public void ParamsOfAnotherTypeAreDropped()
    {
        var f = new ScreensFixture();
        var hub = f.Show(ScreensFixture.Hub, screenParams: new TestParams("x"));

        // The hub expects TestParams. Parameters of another type leave it with null, not with the
        // earlier "x".
        f.Show(ScreensFixture.Hub, screenParams: new NullScreenParams());

        Assert.Null(hub.Params);
    }

    [Fact]
    public void HideEndsTheShowsSubscriptionsInTwoSteps()
    {
        var f = new ScreensFixture();
        var hub = f.Show(ScreensFixture.Hub);
        var disp = new CountingDisposable();
        var post = new CountingDisposable();
        disp.AddTo(hub.Disposables);
        post.AddToPost(hub.Disposables);

        // The hide has begun but not finished. The ordinary subscriptions end at once, those added
        // with AddToPost only when it is over.
        var hide = hub.Hide(false);
        Assert.Equal((1, 0), (disp.Count, post.Count));
        Assert.False(hub.CanvasGroup.Interactable);
        // The fading screen takes no input itself, yet still catches touches until it is gone, so
        // they do not reach what lies beneath.
        Assert.True(hub.CanvasGroup.BlocksRaycasts);
        f.Run(hide);

        Assert.Equal((1, 1), (disp.Count, post.Count));
        Assert.Equal(0, hub.CanvasGroup.Alpha);
        Assert.False(hub.CanvasGroup.BlocksRaycasts);
    }

    /// <summary>
    /// Counts the calls instead of setting a flag, so that a second disposal would show up as 2.
    /// </summary>
    private sealed class CountingDisposable : IDisposable
    {
        public int Count { get; private set; }

        public void Dispose() => Count++;
    }
}
