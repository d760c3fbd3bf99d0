using Velmora.Components.Locations;
using Velmora.Components.Positions;
using Velmora.Components.View;
using Velmora.Controllers.Units;
using Velmora.Managers.Pool;
using Velmora.Managers.Worlds;
using Velmora.TestKit.Scenes;
using Velmora.TestKit.Views;
using Velmora.Tests.Content;
using Controller = Velmora.Components.Controller.Controller;

namespace Velmora.Tests.Managers.World.Views;

[Collection("Engine")]
public sealed class ViewsSceneTests
{
    /// <summary>
    /// The shipped first location on the game's world start: every view is preloaded and warmed before the world,
    /// stands at its entity's position in the entity's first frame, comes from its pool and has one holder, and a pool
    /// makes more views than it warmed only while all of its views are out; a clear gives every view back once.
    /// </summary>
    [Fact]
    public void TheFirstLocationsViewsComeFromWarmedPoolsStandAtTheirEntitiesAndAllGoBackOnAClear()
    {
        using var host = new SceneHost(ShippedContent.Root, art: ShippedContent.Root).Start();
        var pools = host.Resolver.Resolve<PoolManager>();
        host.RunUntil(() => host.CurrentWorld is not null, "the world's creation");
        var pooled = pools.Pools.ToList();
        var peaks = pooled.Select(pool => pool.CountAll).ToArray();
        Assert.NotEmpty(pools.Pools);
        Assert.All(pools.Pools, pool => Assert.Equal(0, pool.CountActive));

        var world = host.CurrentWorld!;
        var placed = world.CreateFilter().With<Controller>().With<Position>().Build();
        var waiting = world.CreateFilter().With<CreateAsset<EntityController>>().Build();
        var viewed = 0;
        for (var frame = 0; frame < 600; frame++)
        {
            host.Frames();
            Assert.True(waiting.IsEmpty, "a root view request waits past its frame");
            foreach (var entity in placed)
            {
                var root = world.Get<Controller>(entity).Value!.RootTransform;
                Assert.Equal(world.Get<Position>(entity).Value, root.Position);
            }

            viewed = Math.Max(viewed, placed.Count);
            for (var i = 0; i < pooled.Count; i++)
            {
                peaks[i] = Math.Max(peaks[i], pooled[i].CountActive);
            }
            if (frame % 100 == 0)
            {
                Assert.Empty(ViewPoolAudit.Faults(pools, world));
            }
        }

        Assert.True(host.Started!.IsCompletedSuccessfully);
        Assert.True(viewed >= 10, viewed + " viewed entities");

        // A pool makes a view beyond its warm-up only when every view it has is out.
        Assert.Equal(peaks, pooled.Select(pool => pool.CountAll));
        Assert.Empty(host.Log.Errors);

        // Measured in the clear's own update: the creation systems build the location again in the next.
        host.Resolver.Resolve<WorldManager>().ClearWorld();
        host.Frames();

        Assert.Empty(host.Entities<LocationEntityTag>());
        Assert.All(pools.Pools, pool => Assert.Equal((0, pool.CountAll), (pool.CountActive, pool.CountIdle)));
        Assert.Equal(peaks.Sum(), ViewPoolAudit.Made(pools));
    }
}
