using Velmora.Components.Locations;
using Velmora.Components.View;
using Velmora.Controllers.Units;
using Velmora.Managers.Pool;
using Velmora.Managers.Worlds;
using Velmora.TestKit.Scenes;
using Velmora.TestKit.Views;
using Velmora.Tests.Content;

namespace Velmora.Tests.Managers.World.Views;

[Collection("Engine")]
public sealed class SkeletonViewsSceneTests
{
    /// <summary>
    /// The shipped first location with its skeletons preloaded (its worker and miner; defenders and bugs come with their
    /// spawners): every skeleton view of the game's set-up wears its
    /// unit's skeleton, silhouette hidden, within a frame of asking; the culling marks them; every held view has one
    /// holder; a clear gives every view back to its pool once. Warm counts are not checked: with the real skeletons more
    /// root and skeleton views are in use at once than the shipped warm counts allow for.
    /// </summary>
    [Fact]
    public void The_first_locations_units_stand_in_their_own_skeletons_and_all_go_back_on_a_clear()
    {
        using var host = new SceneHost(ShippedContent.Root, art: ShippedContent.Root, skeletons: true).Start();
        var pools = host.Resolver.Resolve<PoolManager>();
        host.RunUntil(() => host.CurrentWorld is not null, "the world's creation");
        var faults = new List<string>();
        var world = host.CurrentWorld!;
        var views = world.CreateFilter().With<SpineController>().Build();
        var waiting = world.CreateFilter().With<CreateSpine>().With<SpineController>().Build();
        var skins = new HashSet<string>(StringComparer.Ordinal);
        for (var frame = 0; frame < 600; frame++)
        {
            host.Frames();
            if (frame % 50 == 0)
            {
                faults.AddRange(ViewPoolAudit.Faults(pools, world).Select(f => frame + ": " + f));
            }

            Assert.True(waiting.IsEmpty, "a skeleton request on a view waits past its frame");
            foreach (var entity in views)
            {
                if (!world.Has<SpineViews>(entity))
                {
                    continue;
                }

                var controller = Assert.IsType<SpineViewController>(world.Get<SpineController>(entity).Controller);
                Assert.NotNull(controller.Renderer!.Asset);
                Assert.False(controller.SpriteRoot!.ActiveSelf, "a skeleton view still shows its silhouette");
                Assert.True(world.Has<VisibleCamera>(entity));
                skins.Add(controller.Renderer.Skeleton!.Skin?.Name ?? "default");
            }
        }

        Assert.Empty(faults);
        Assert.True(!host.Log.Errors.Any(), string.Join("\n", host.Log.Errors));
        Assert.Superset(new HashSet<string> { "apprentice", "digger" }, skins);

        host.Resolver.Resolve<WorldManager>().ClearWorld();
        host.Frames();

        Assert.Empty(host.Entities<LocationEntityTag>());
        Assert.All(pools.Pools, pool => Assert.Equal((0, pool.CountAll), (pool.CountActive, pool.CountIdle)));
    }
}
