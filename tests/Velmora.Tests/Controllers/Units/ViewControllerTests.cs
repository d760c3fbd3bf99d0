/*
 * Checks what pooled views show while in use and what state they are in once given back. Take
 * registers a template whose factory builds and sets up the view, then gets one instance from a
 * new pool, so each view has gone through the pool's own set-up before a test touches it. A test
 * then changes the view, calls Dispose to give it back, and compares the fields with their resting
 * values. Some of those are recorded from the view as it was built, others are fixed.
 */
using System.Numerics;
using Hearthkit.Common.Utils.Pools;
using Platform.Drawing;
using Platform.Rendering;
using Platform.Scenes;
using TestKit;
using Velmora.Controllers.Units;

namespace Velmora.Tests.Controllers.Units;

[Collection("Engine")]
public sealed class ViewControllerTests
{
    private readonly HeadlessDriver driver = new();
    private readonly Transform parent = new GameObject("in use").Transform;
    private readonly Transform resting = new GameObject("resting").Transform;

    /// <summary>
    /// The arc is the open part, 360 * (1 - progress), with progress held between 0 and 1: 0.25
    /// leaves 270 and 1.5 leaves 0. Alpha does not follow the arc: -1 and 1e-9 also give 360 but
    /// stay visible, and only exactly 0 and NaN hide the renderer.
    /// </summary>
    [Theory]
    [InlineData(0.0, 360f, 0)]
    [InlineData(1.0, 0f, 255)]
    [InlineData(0.25, 270f, 255)]
    [InlineData(1.5, 0f, 255)]
    [InlineData(-1.0, 360f, 255)]
    [InlineData(1e-9, 360f, 255)]
    [InlineData(double.NaN, 360f, 0)]
    public void ARadialBarShowsItsProgressAsTheArcLeftOpen(double value, float arc, int alpha)
    {
        var (bar, shown) = RadialBar();

        bar.SetProgress(value);

        Assert.Equal(arc, bar.RadialMaterial!.GetFloat(RadialProgressBarController.ArcParameter), 3);
        Assert.Equal(alpha, shown.Color.A);
        // Only alpha may change; the red the renderer was built with stays.
        Assert.Equal((byte)10, shown.Color.R);
    }

    [Fact]
    public void BarsOfOneMaterialShowTheirOwnProgressAndComeBackEmptyAndUnsorted()
    {
        var (first, shown) = RadialBar();
        var (second, _) = RadialBar();
        // Progress and sorting orders are moved off their resting values first, so that the checks
        // after Dispose prove a reset.
        first.SetProgress(1);
        first.Bar!.SortingOrder = 7;
        shown.SortingOrder = 7;

        first.Dispose();

        Assert.NotSame(first.RadialMaterial, second.RadialMaterial);
        Assert.Equal(360f, first.RadialMaterial!.GetFloat(RadialProgressBarController.ArcParameter));
        Assert.Equal((0, 0, (byte)0), (first.Bar.SortingOrder, shown.SortingOrder, shown.Color.A));
    }

    [Fact]
    public void ALinearBarGivenBackShowsItsRecordedFullSizes()
    {
        var bar = Take<LinearProgressBarViewController>(view =>
        {
            // These sizes are what the bar records as full, because the callback runs before the
            // pool hands the view out. Each part has a different width, so a mix-up between them
            // would show.
            view.OffsetRoot = new GameObject("offset", view.Transform).Transform;
            view.BackBar = Sprite(view, new Vector2(3, 1));
            view.Bar = Sprite(view, new Vector2(2, 1));
            view.OverBar = Sprite(view, new Vector2(4, 1));
        });
        bar.Bar!.Size = new Vector2(0.5f, 1);
        bar.BackBar!.Size = Vector2.Zero;
        bar.OffsetRoot!.LocalPosition = new Vector3(1, 2, 3);

        bar.Dispose();

        Assert.Equal((new Vector2(3, 1), new Vector2(2, 1), new Vector2(4, 1)), (bar.BackBar.Size, bar.Bar.Size, bar.OverBar!.Size));
        Assert.Equal(Vector3.Zero, bar.OffsetRoot.LocalPosition);
        Assert.False(bar.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASpriteViewGivenBackHasNoSpriteAUnitSizeAndUnitScales()
    {
        var view = Take<SpriteViewController>(v =>
        {
            // The view is built with a size, draw mode and scales other than the defaults. Unlike
            // the linear bar, it must come back with fixed values and not with those it was built
            // with.
            v.Sprite = Sprite(v, new Vector2(5, 5));
            v.Sprite.DrawMode = SpriteDrawMode.Sliced;
            v.Sprite.Transform.LocalScale = new Vector3(3);
            v.Transform.LocalScale = new Vector3(2);
        });
        view.Sprite!.Sprite = new Platform.Rendering.Sprite("icon", new Texture("icon", 4, 4), new Platform.Rect(0, 0, 4, 4), new Vector2(4), new Vector2(0.5f));
        view.Sprite.SortingOrder = 4;

        view.Dispose();

        Assert.Null(view.Sprite.Sprite);
        Assert.Equal((SpriteDrawMode.Simple, Vector2.One, 0), (view.Sprite.DrawMode, view.Sprite.Size, view.Sprite.SortingOrder));
        Assert.Equal((Vector3.One, Vector3.One), (view.Sprite.Transform.LocalScale, view.Transform.LocalScale));
    }

    [Fact]
    public void AViewHungUnderAnotherTakesBackItsCreationScaleAndAnEffectItsOffsetAndTurn()
    {
        var effect = Take<VfxViewController>(v =>
        {
            v.Root = new GameObject("root", v.Transform).Transform;
            v.Root.LocalScale = new Vector3(2);
            v.OffsetRoot = new GameObject("offset", v.Root).Transform;
            v.RotationRoot = new GameObject("turn", v.Root).Transform;
        });
        var owner = new GameObject("owner").Transform;
        effect.Root!.LocalScale = new Vector3(9);
        // SetParent moves the effect's Root, not the view's own transform, and puts back the scale
        // of 2 it was created with in place of the 9 set just before.
        effect.SetParent(owner);
        // The values are copied here because the lines below change the same transforms again
        // before anything is compared.
        var hung = (effect.Root.Parent, effect.Root.LocalScale, effect.Root.LocalPosition);
        effect.OffsetRoot!.LocalPosition = Vector3.One;
        effect.RotationRoot!.LocalAngleZ = 45;
        effect.Root.LocalScale = new Vector3(5);

        effect.Dispose();

        Assert.Equal((owner, new Vector3(2), Vector3.Zero), hung);
        Assert.Equal((new Vector3(2), Vector3.Zero, Quaternion.Identity), (effect.Root.LocalScale, effect.OffsetRoot.LocalPosition, effect.RotationRoot.LocalRotation));
    }

    private static SpriteRenderer Sprite(Behaviour owner, Vector2 size)
    {
        var renderer = new GameObject("sprite", owner.Transform).AddComponent<SpriteRenderer>();
        renderer.Size = size;
        return renderer;
    }

    /// <summary>
    /// Returns the bar with an extra renderer registered for colour changes, which is the one whose
    /// alpha the tests read. It starts at alpha 128, so that both 0 and 255 are a visible change.
    /// </summary>
    private (RadialProgressBarController Bar, SpriteRenderer Shown) RadialBar()
    {
        SpriteRenderer? shown = null;
        var shared = new Material();
        var bar = Take<RadialProgressBarController>(v =>
        {
            v.Bar = Sprite(v, Vector2.One);
            v.InstanceMaterial = shared;
            shown = Sprite(v, Vector2.One);
            shown.Color = new Color32(10, 20, 30, 128);
            v.AddChangeColorRender(shown);
        });
        // Take has run the callback by the time it returns, so the renderer is set and cannot be
        // null here.
        return (bar, shown!);
    }

    // A view made and set up as its pool makes it, then taken out of a one-view pool.
    private T Take<T>(Action<T> build)
        where T : Velmora.Controllers.Units.BaseEntityController, new()
    {
        // Each registration raises the template count, so a second view of the same type, such as
        // the second radial bar, gets an id of its own.
        var id = typeof(T).Name + driver.Engine.Templates.Ids.Count();
        driver.Engine.Templates.Register(id, at =>
        {
            var view = new GameObject(typeof(T).Name, at).AddComponent<T>();
            build(view);
            return view.GameObject;
        });
        var pool = new PoolContainer<Hearthkit.Common.Utils.Pools.BaseEntityController>(id, parent, resting);
        // The pool knows its views only by their base type; the cast holds because the factory
        // above adds a T.
        return (T)pool.Get(true);
    }
}
