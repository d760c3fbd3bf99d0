using Platform.Ecs;
using Velmora.Components;
using Velmora.Components.Containers;
using Velmora.Components.Locations;
using Velmora.Components.Movings;
using Velmora.Components.Positions;
using Velmora.Components.Stations;
using Velmora.Components.VFX;
using Velmora.Components.View;
using Velmora.Components.View.VFX;
using Velmora.Managers.Pool;
using Velmora.Managers.Stations;
using Velmora.Managers.Worlds;
using Velmora.Systems.Views;
using Velmora.TestKit.Scenes;
using Velmora.TestKit.Views;
using Velmora.Tests.Content;
using Timer = Velmora.Components.Timers.Timer;

namespace Velmora.Tests.Managers.World.Views;

[Collection("Engine")]
public sealed class EffectsSceneTests
{
    /// <summary>
    /// The shipped first location: its first station stands locked and marked, is bought and arrives as a crate that
    /// jumps and wobbles, is opened in a burst, and the battle goes on for a minute: bugs strike the beds, each strike
    /// a hit effect on the bed; every effect ends on its timer; no view is held twice; a clear leaves no effect or box
    /// and gives every view back to its pool.
    /// </summary>
    [Fact]
    public void TheFirstStationIsBoughtBoxedAndOpenedAndTheBattlesEffectsComeAndGo()
    {
        using var host = new SceneHost(ShippedContent.Root, art: ShippedContent.Root, skeletons: true).Start();
        var pools = host.Resolver.Resolve<PoolManager>();
        host.RunUntil(() => host.Entities<Station>().Count == 3, "the stations");
        host.Frames(2);
        var world = host.CurrentWorld!;
        var station = host.Entities<Station>().First(s => world.Get<Station>(s).Info!.Index == 0);
        var at = world.Get<Position>(station).Value;
        Assert.Equal((76, true), Look(world, station));
        var marker = world.Get<Container<StationWeaponTag>>(station).Entity;
        Assert.Equal(at + CreateStationWeaponSystem.WeaponOffset, world.Get<JumpMoving>(marker).StartPosition);

        var stations = host.Resolver.Resolve<StationsManger>();
        stations.BuyStation(host.StationsState.Stations[0], 0);
        host.Frames(2);
        Assert.Equal((0, false), Look(world, station));
        var box = world.Get<Container<BoxTag>>(station).Entity;
        Assert.True(world.Has<JumpMoving>(box) && world.Has<ScalingShake>(box));
        Assert.True(world.Get<VfxController>(world.Get<Container<BubbleMultiVfxTag>>(box).Entity).Controller!.ParticleSystems.All(p => p.IsPlaying));
        host.Frames(40);
        Assert.Equal(at, world.Get<Position>(box).Value);
        Assert.False(world.Has<JumpMoving>(box));

        stations.OpenBoxStation(host.StationsState.Stations[0], 0);
        host.Frames(2);
        Assert.False(box.IsAlive || marker.IsAlive);
        Assert.Equal((255, false), Look(world, station));
        Assert.Contains(host.Entities<VfxTag>(), e => Name(world, e) == "VFX_Improvement" && world.Get<Position>(e).Value == at);

        // Each effect is held to its own timer (a hit lasts about a second, a cleared wall's confetti five); an effect
        // riding on a carrier ends with its carrier and is left out.
        var born = new Dictionary<Entity, (int Frame, int Limit)>();
        var hits = 0;
        var faults = new List<string>();
        for (var frame = 0; frame < 3600; frame++)
        {
            host.Frames();
            foreach (var effect in host.Entities<VfxTag>())
            {
                if (world.Has<VfxAttachTag>(effect))
                {
                    continue;
                }

                if (born.TryAdd(effect, (frame, Limit(world, effect))) && Name(world, effect) == "VFX_TakeDamage")
                {
                    hits++;
                }
            }

            Assert.All(born.Where(b => b.Key.IsAlive), b => Assert.True(frame - b.Value.Frame <= b.Value.Limit, Name(world, b.Key) + " outlives its timer"));
            if (frame % 300 == 0)
            {
                faults.AddRange(ViewPoolAudit.Faults(pools, world).Select(f => frame + ": " + f));
            }
        }

        Assert.True(hits > 0, "no bug struck a bed in a minute");
        Assert.Empty(faults);
        Assert.True(!host.Log.Errors.Any(), string.Join("\n", host.Log.Errors));
        Assert.DoesNotContain(host.Log.Lines, l => l.Message.Contains("no such pool", StringComparison.Ordinal));

        host.Resolver.Resolve<WorldManager>().ClearWorld();
        host.Frames();

        Assert.Empty(host.Entities<LocationEntityTag>());
        Assert.All(pools.Pools, pool => Assert.Equal((0, pool.CountAll), (pool.CountActive, pool.CountIdle)));
    }

    private static (int Alpha, bool Bounds) Look(Platform.Ecs.World world, Entity station) => (
        SpriteViews.RendererOf(world.Get<SpriteController>(world.Get<Container<StationTag>>(station).Entity))!.Color.A,
        world.Get<SpriteController>(world.Get<Container<BoundsTag>>(station).Entity).Controller!.GameObject.ActiveSelf);

    // Frames the effect's timer allows, with two frames of slack for the frame that removes it.
    private static int Limit(Platform.Ecs.World world, Entity effect) =>
        world.Has<Timer>(effect) ? (int)Math.Ceiling(world.Get<Timer>(effect).OriginValue * 60) + 2 : 62;

    private static string Name(Platform.Ecs.World world, Entity effect) =>
        world.Has<VfxController>(effect) ? world.Get<VfxController>(effect).Controller?.GameObject.Name ?? "?" : "?";
}
