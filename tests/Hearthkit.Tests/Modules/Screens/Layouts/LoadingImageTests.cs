/*
 * Tests two components while the test itself decides when and how each load ends. IconController
 * takes its sprite from task sources completed in a chosen order; AddressableImage loads through
 * the shared SpriteAssets, whose pending load is ended with Finish or Fail. The usual order is to
 * call Init, step the driver so that the load starts, end the load, and complete the Init task
 * before reading the image. The lists and counts in SpriteAssets then show whether each sprite was
 * given back.
 */
using Hearthkit.Common.Utils;
using Hearthkit.Modules.Screens;
using Platform.Assets;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Ui;
using TestKit;

namespace Hearthkit.Tests.Modules.Screens.Layouts;

/// <summary>The icon that waits for its sprite and the image that loads its own.</summary>
[Collection("Engine")]
public sealed class LoadingImageTests : IDisposable
{
    private readonly HeadlessDriver driver = new();
    private readonly SpriteAssets assets;

    public LoadingImageTests()
    {
        assets = new SpriteAssets(driver.Engine.Templates);
    }

    public void Dispose() => assets.Dispose();

    [Fact]
    public void IconRequestsFinishingInReverseOrderShowTheLatestAndNeverTheFirst()
    {
        var icon = Icon();
        var first = new TaskCompletionSource<AsyncResult<Sprite>>();
        var second = new TaskCompletionSource<AsyncResult<Sprite>>();
        var shown = new List<Sprite?>();
        var one = icon.SetIcon(() => first.Task);
        var two = icon.SetIcon(() => second.Task);

        // The newer request is answered first, while the older one is still open.
        second.SetResult(new AsyncResult<Sprite>(Sprite("second")));
        driver.Complete(two);
        shown.Add(icon.Icon!.Sprite);
        // This answer is out of date and must be dropped. The sprite is noted after each
        // completion, so an overwrite by "first" would show up in the list.
        first.SetResult(new AsyncResult<Sprite>(Sprite("first")));
        driver.Complete(one);
        shown.Add(icon.Icon.Sprite);
        // Gives the fades time to end, the picture at full alpha and the loader at zero.
        driver.Step(30);

        Assert.Equal(["second", "second"], shown.Select(s => s!.Id));
        Assert.Equal(1, icon.CanvasGroup!.Alpha, 3);
        Assert.Equal(0, icon.LoaderCanvasGroup!.Alpha, 3);
    }

    [Fact]
    public void AnIconWithoutASpriteKeepsItsLoaderSpinning()
    {
        var icon = Icon();

        // A failed result still completes the SetIcon task; what remains of it is an invisible
        // picture under a visible loader.
        driver.Complete(icon.SetIcon(() => Task.FromResult(new AsyncResult<Sprite>(404, "no icon"))));
        // The angle is compared over ten frames, because a loader that is merely visible could be
        // standing still.
        var before = icon.LoaderTransform!.LocalAngleZ;
        driver.Step(10);

        Assert.NotEqual(before, icon.LoaderTransform.LocalAngleZ);
        Assert.Equal(0, icon.CanvasGroup!.Alpha);
        Assert.Equal(1, icon.LoaderCanvasGroup!.Alpha);
        Assert.Null(icon.Icon!.Sprite);
    }

    [Fact]
    public void InitsInARowRunOneAfterTheOtherAndReleaseEachSpriteOnce()
    {
        var image = Image();
        var first = image.Init(SpriteAssets.Of("a"));
        var second = image.Init(SpriteAssets.Of("b"));
        driver.Step(2);

        // One pending load for two calls shows that the second Init waits its turn. Until the
        // first sprite arrives the image stays disabled.
        Assert.Equal(1, assets.Pending);
        Assert.False(image.Enabled);
        assets.Finish();
        driver.Complete(first);
        Assert.Equal("a", image.Sprite!.Id);
        driver.Step(2);
        Assert.Equal(1, assets.Pending);
        assets.Finish();
        driver.Complete(second);

        Assert.Equal("b", image.Sprite!.Id);
        Assert.True(image.Enabled);
        // Only the replaced sprite has been released so far; "b" is still on show and goes back
        // when the image is destroyed.
        Assert.Equal(["a"], assets.Unloaded);
        GameObject.Destroy(image.GameObject);
        driver.Step();
        Assert.Equal(["a", "b"], assets.Unloaded);
        Assert.Equal(0, assets.Loaded);
    }

    [Fact]
    public void AnEmptyReferenceHidesTheImageAndReleasesItsSprite()
    {
        var image = Image();
        var load = image.Init(SpriteAssets.Of("a"));
        driver.Step();
        assets.Finish();
        driver.Complete(load);

        // An empty reference starts no load, so no Finish is needed before its task completes.
        driver.Complete(image.Init(AssetReference.Empty));

        Assert.False(image.GameObject.ActiveSelf);
        Assert.Null(image.Sprite);
        Assert.Equal(["a"], assets.Unloaded);
    }

    [Fact]
    public void DestroyedMidLoadItReleasesTheNewAndThePreviousSprite()
    {
        var image = Image();
        var load = image.Init(SpriteAssets.Of("a"));
        driver.Step();
        assets.Finish();
        driver.Complete(load);
        var next = image.Init(SpriteAssets.Of("b"));
        driver.Step();

        // At this moment "a" is on show and "b" is still loading. The load ends after the image is
        // gone, and its sprite must be released all the same.
        GameObject.Destroy(image.GameObject);
        driver.Step();
        assets.Finish();
        driver.Complete(next);

        // The names are sorted because the order of the two releases does not matter here.
        Assert.Equal(["a", "b"], assets.Unloaded.Order());
        Assert.Equal(0, assets.Loaded);
    }

    [Fact]
    public async Task AFailedInitEndsItsTurnSoTheNextOneRuns()
    {
        var image = Image();
        var failing = image.Init(SpriteAssets.Of("a"));
        var next = image.Init(SpriteAssets.Of("c"));
        driver.Step();
        assets.Fail();
        // This waits only for the task to end; the exception is observed by the assertion below.
        // The failed turn must still let the queued Init for "c" start.
        driver.WaitUntil(() => failing.IsCompleted, "the failed load to end");
        await Assert.ThrowsAsync<IOException>(() => failing);

        driver.Step();
        assets.Finish();
        await driver.Complete(next);

        Assert.Equal("c", image.Sprite!.Id);
    }

    /// <summary>
    /// The id is the part the tests compare; the texture only has to exist.
    /// </summary>
    private static Sprite Sprite(string id) =>
        new(id, new Texture(id, 2, 2), new Platform.Rect(0, 0, 2, 2), System.Numerics.Vector2.One, new System.Numerics.Vector2(0.5f));

    private IconController Icon()
    {
        var canvas = UiObjects.Create<Canvas>("canvas");
        var root = UiObjects.Create("icon", canvas.Transform);
        var controller = root.GameObject.AddComponent<IconController>();
        controller.CanvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        controller.Icon = UiObjects.Create<Image>("picture", root.Transform);
        var loader = UiObjects.Create("loader", root.Transform);
        controller.LoaderCanvasGroup = loader.GameObject.AddComponent<CanvasGroup>();
        controller.LoaderTransform = UiObjects.Create("spinner", loader.Transform).Transform;
        return controller;
    }

    private AddressableImage Image()
    {
        var canvas = UiObjects.Create<Canvas>("canvas");
        var image = UiObjects.Create<AddressableImage>("image", canvas.Transform);
        // Set before any Init, which loads and releases through it.
        image.Assets = assets;
        return image;
    }
}
