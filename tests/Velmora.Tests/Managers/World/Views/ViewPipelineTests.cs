/*
 * Follows entity views from request to return: a component asks for a view, a frame serves it from
 * a pool, and destroying the entity gives it back. Child views such as bodies and bars live on
 * entities of their own, linked to the owner through a Container and parented under the owner's
 * root transform. Tests set requests on an owner, run frames through the rig, then compare
 * components, transforms and pool counts. Viewed builds the usual owner with a root and a body,
 * but the views exist only after the next frame.
 */
using System.Numerics;
using Platform.Ecs;
using TestKit;
using Velmora.Components;
using Velmora.Components.Bounds;
using Velmora.Components.Cleanups;
using Velmora.Components.Containers;
using Velmora.Components.Invokers;
using Velmora.Components.Positions;
using Velmora.Components.Stations;
using Velmora.Components.View;
using Velmora.Controllers.Units;
using Velmora.EntityExtensions;
using Controller = Velmora.Components.Controller.Controller;

namespace Velmora.Tests.Managers.World.Views;

[Collection("Engine")]
public sealed class ViewPipelineTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so pool counts start from the warm-up and not
    /// from an earlier test.
    /// </summary>
    private readonly ViewRig rig = new();

    private Platform.Ecs.World World => rig.World;

    [Fact]
    public void RootBodyAndBarRequestsAreServedInTheFrameOfTheirEntity()
    {
        var owner = World.CreateLocationEntity(Entity.Null);
        World.Set(owner, new Position(new Vector3(300, 0, 1200)));
        World.Set(owner, new CreateAsset<EntityController>(ViewRig.Template("EntityRoot")));
        World.Set(owner, new CreateViewEntity<Container<BodyTag>>(ViewRig.Template("SpineView")));
        World.Set(owner, new CreateViewEntity<Container<HealthBarTag>>(ViewRig.Template("HealthBarLinear")));
        // Set on the owner but meant for the bar: after the frame the value is the local position
        // of the bar's OffsetRoot, and the bar entity no longer carries the component.
        World.Set(owner, new Offset<LinearProgressBarController>(new Vector3(0, 0, 170)));

        // One frame has to cover the whole chain, since the body and the bar can be attached only
        // once the root is there.
        rig.Frames();

        var root = World.Get<Controller>(owner).Value!;
        Assert.Equal(new Vector3(300, 0, 1200), root.RootTransform.Position);
        var body = World.Get<Container<BodyTag>>(owner).Entity;
        Assert.Equal(owner, World.Get<Invoker>(body).Entity);
        // Owner and body point at the same root object; IsBorrowed marks the body's reference as
        // shared.
        Assert.Same(root, World.Get<Controller>(body).Value);
        Assert.True(World.Get<Controller>(body).IsBorrowed);
        var spine = Assert.IsType<SpineViewController>(World.Get<SpineController>(body).Controller);
        Assert.Same(root.RootTransform, spine.RootTransform.Parent);
        Assert.Equal(new Vector3(300, 0, 1200), spine.RootTransform.Position);
        // A served request is removed, here from the body and further down from the owner, so it
        // is not served again next frame.
        Assert.False(World.Has<CreateAsset<SpineViewController>>(body));
        Assert.Equal([body], World.Get<SpineControllers>(owner).Entities!);
        var bar = World.Get<Container<HealthBarTag>>(owner).Entity;
        var barView = World.Get<LinearProgressBarController>(bar);
        Assert.NotNull(barView.OffsetRoot);
        Assert.Same(((LinearProgressBarViewController)barView.Controller!).OffsetRoot, barView.OffsetRoot);
        Assert.Equal(new Vector3(0, 0, 170), barView.OffsetRoot!.LocalPosition);
        Assert.False(World.Has<Offset<LinearProgressBarController>>(bar));
        Assert.False(World.Has<CreateViewEntity<Container<BodyTag>>>(owner));
        Assert.Empty(rig.Faults());
    }

    [Fact]
    public void AContainerRequestWaitsUnchangedForItsRootView()
    {
        var owner = World.CreateLocationEntity(Entity.Null);
        World.Set(owner, new CreateViewEntity<Container<StationTag>>(ViewRig.Template("SpriteView")));

        // Several frames without a root must leave the request as it was. An entity count of 1
        // shows that no child was made and left behind while waiting.
        rig.Frames(3);

        Assert.True(World.Has<CreateViewEntity<Container<StationTag>>>(owner));
        Assert.False(World.Has<Container<StationTag>>(owner));
        Assert.Equal(1, World.EntityCount);

        // The root request and the older container request are both served in this one frame.
        World.Set(owner, new CreateAsset<EntityController>(ViewRig.Template("EntityRoot")));
        rig.Frames();

        var sprite = World.Get<Container<StationTag>>(owner).Entity;
        Assert.IsType<SpriteViewController>(World.Get<SpriteController>(sprite).Controller);
        Assert.True(World.Get<SpriteController>(sprite).Controller!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AResetViewTakesItsOwnScaleUnderAScaledRootWhileABarKeepsItsWorldScale()
    {
        var owner = World.CreateLocationEntity(Entity.Null);
        World.Set(owner, new CreateAsset<EntityController>(ViewRig.Template("EntityRoot")));
        World.Set(owner, new Scaling(new Vector3(2, 2, 2)));
        // Runs before the child requests, so the root is already scaled by 2 when the views are
        // attached.
        rig.Frames();
        World.Set(owner, new CreateViewEntity<Container<StationTag>>(ViewRig.Template("SpriteView")));
        World.Set(owner, new CreateViewEntity<Container<HealthBarTag>>(ViewRig.Template("HealthBarLinear")));

        rig.Frames();

        var sprite = World.Get<SpriteController>(World.Get<Container<StationTag>>(owner).Entity).Controller!.RootTransform;
        var bar = World.Get<LinearProgressBarController>(World.Get<Container<HealthBarTag>>(owner).Entity).Controller!.RootTransform;
        // The sprite's local scale of 1 leaves it drawn at the root's 2. The bar's 0.5 cancels the
        // root, 2 x 0.5 = 1, so it keeps its world size.
        Assert.Equal((Vector3.One, Vector3.Zero), (sprite.LocalScale, sprite.LocalPosition));
        Assert.Equal((new Vector3(0.5f), Vector3.Zero), (bar.LocalScale, bar.LocalPosition));
        Assert.Equal(Quaternion.Identity, bar.LocalRotation);
    }

    [Fact]
    public void DestroyingAnOwnerReturnsItsRootAndEachViewOnceAndTheyComeBackReset()
    {
        var owner = Viewed(new Vector3(10, 0, 20));
        rig.Frames();
        var body = World.Get<SpineController>(World.Get<Container<BodyTag>>(owner).Entity).Controller!;
        // Dirties the view before its return, so that the check for scale 1 below proves a reset.
        body.RootTransform.LocalScale = new Vector3(3);

        owner.Add<Destroy>();
        rig.Frames();

        Assert.Equal(0, World.EntityCount);
        // No view is out and the idle count equals all views made, so none was lost or handed back
        // twice.
        Assert.All(rig.Pools.Pools, pool => Assert.Equal((0, pool.CountAll), (pool.CountActive, pool.CountIdle)));
        var again = Viewed(new Vector3(50, 0, 60));
        rig.Frames();
        var body2 = World.Get<SpineController>(World.Get<Container<BodyTag>>(again).Entity).Controller!;
        // The same object comes back from the pool, now at scale 1, at the new owner's position
        // and under the new owner's root.
        Assert.Same(body, body2);
        Assert.Equal((Vector3.One, new Vector3(50, 0, 60)), (body2.RootTransform.LocalScale, body2.RootTransform.Position));
        Assert.Same(World.Get<Controller>(again).Value!.RootTransform, body2.RootTransform.Parent);
        Assert.Empty(rig.Faults());
    }

    [Fact]
    public void EndingAChildViewEarlyKeepsTheOwnersRootOutUntilTheOwnerGoes()
    {
        var owner = Viewed(Vector3.Zero);
        rig.Frames();
        var rootPool = rig.Pool("EntityRoot");
        var body = World.Get<Container<BodyTag>>(owner).Entity;

        // Only the body entity ends here. Its spine view returns to the pool, while the root stays
        // out because the owner still uses it.
        World.Destroy(body);
        rig.Frames();

        Assert.Equal(1, rootPool.CountActive);
        Assert.Equal(0, rig.Pool("SpineView").CountActive);
        var other = Viewed(Vector3.One);
        rig.Frames();
        // Had the body's end also released the root, the second owner could have been given the
        // first one's root.
        Assert.NotSame(World.Get<Controller>(owner).Value, World.Get<Controller>(other).Value);
        Assert.Empty(rig.Faults());

        owner.Add<Destroy>();
        rig.Frames();
        // Two roots were out and one owner has gone, so the remaining one belongs to the other
        // owner.
        Assert.Equal(1, rootPool.CountActive);
        Assert.Empty(rig.Faults());
    }

    [Fact]
    public void ARequestForAnAssetWithoutAPoolIsLoggedOncePerAssetAndDropped()
    {
        using var log = new LogCapture();
        var unknown = new Platform.Assets.AssetReference("0000000000000000000000000000dead");
        var first = World.CreateLocationEntity(Entity.Null);
        var second = World.CreateLocationEntity(Entity.Null);
        World.Set(first, new CreateAsset<EntityController>(unknown));
        World.Set(second, new CreateAsset<EntityController>(unknown));

        // The second frame would show a request that was kept and tried again, or a message that
        // repeats.
        rig.Frames(2);

        Assert.False(World.Has<CreateAsset<EntityController>>(first));
        Assert.False(World.Has<CreateAsset<EntityController>>(second));
        Assert.False(World.Has<Controller>(first));
        // Two entities ask for the same asset, yet the pool message appears once.
        Assert.Single(log.Lines, l => l.Message.Contains("no such pool with object " + unknown.AssetGuid, StringComparison.Ordinal));
        // The invoker reads as 0 and 0 because the entity was created under Entity.Null.
        Assert.Single(log.Lines, l => l.Message == "CreateEntityControllerSystem CreateView entity " + first.Id + " entity generation " + first.Generation + " invoker id 0 generation 0");
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("No pool for", StringComparison.Ordinal));
    }

    [Fact]
    public void AnOutlineGoesBackToItsPoolWithItsEntity()
    {
        var unit = World.CreateLocationEntity(Entity.Null);
        World.Set(unit, new CreateAsset<EntityController>(ViewRig.Template("EntityRoot")));
        World.Set(unit, new CreateAsset<BoundsController>(ViewRig.Template("Bounds_Unit")));
        rig.Frames();
        // Read before the entity is destroyed, because its components cannot be fetched
        // afterwards.
        var bounds = World.Get<BoundsComponent>(unit).Controller;
        Assert.Same(World.Get<Controller>(unit).Value!.RootTransform, bounds.RootTransform.Parent);

        unit.Add<Destroy>();
        rig.Frames();

        var pool = rig.Pool("Bounds_Unit");
        Assert.Equal((0, pool.CountAll), (pool.CountActive, pool.CountIdle));
        Assert.False(bounds.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASteadyFrameOfMovingViewedEntitiesAllocatesNothing()
    {
        var units = Enumerable.Range(0, 50).Select(i => Viewed(new Vector3(i, 0, i))).ToList();
        // Gives one unit a scale, so that scaling is part of the measured frame too.
        World.Set(units[0], new Scaling(Vector3.One));
        // Creation and first-use allocations happen in these frames, before counting starts.
        rig.Frames(3);

        var counted = ThreadAllocations.Start();
        foreach (var unit in units)
        {
            // Changes the stored component in place; going through a list with foreach allocates
            // nothing either, so the loop adds no bytes of its own.
            World.Get<Position>(unit).Value += Vector3.UnitX;
        }

        rig.Frames();

        Assert.Equal(0, counted.Bytes);
        // Shows that the counted frame did move the views, so zero bytes does not come from a
        // frame that did nothing.
        Assert.Equal(World.Get<Position>(units[49]).Value, World.Get<Controller>(units[49]).Value!.RootTransform.Position);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Only places requests; callers must run a frame before they read Controller or the body
    /// container.
    /// </summary>
    private Entity Viewed(Vector3 position)
    {
        var owner = World.CreateLocationEntity(Entity.Null);
        World.Set(owner, new Position(position));
        World.Set(owner, new CreateAsset<EntityController>(ViewRig.Template("EntityRoot")));
        World.Set(owner, new CreateViewEntity<Container<BodyTag>>(ViewRig.Template("SpineView")));
        return owner;
    }
}
