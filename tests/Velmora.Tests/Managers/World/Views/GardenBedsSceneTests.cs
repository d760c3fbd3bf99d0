using Platform.Ecs;
using Velmora.Components.Cleanups;
using Velmora.Components.Containers;
using Velmora.Components.Units;
using Velmora.Components.View;
using Velmora.Components.Walls;
using Velmora.Components.Waves;
using Velmora.Components.Workers;
using Velmora.Controllers.Units;
using Velmora.TestKit;
using Velmora.TestKit.Scenes;
using Velmora.Tests.Content;
using Velmora.Tests.Managers.World.Views.Animations;

namespace Velmora.Tests.Managers.World.Views;

[Collection("Engine")]
public sealed class GardenBedsSceneTests
{
    private const int framesPerMinute = 60 * 60;

    // The probe watches once the views have played the frame.
    private const int afterTheWorldsFeatures = 10;

    // How long each wall's wave gnaws before the stand-in defenders clear it: apart, so the walls are taken at different times.
    private static readonly double[] holds = [12, 17, 23];

    /// <summary>
    /// The shipped first location with its skeletons, ten simulated minutes. The defenders do not take walls back yet,
    /// so a stand-in clears each wall's bugs after a while of its own and takes the wall, as they will: the wall then
    /// recharges (its bed grows) and its wave returns. Every bed wears its garden's skin, passes its seven states in
    /// order in each growth, stays ripe while its bugs gnaw, and the world does not grow.
    /// </summary>
    [Fact]
    public void Beds_grow_through_their_seven_states_while_their_walls_recharge_and_stay_ripe_under_the_bugs()
    {
        using var host = new SceneHost(ShippedContent.Root, art: ShippedContent.Root, skeletons: true).Start();
        host.RunUntil(() => host.CurrentWorld is not null, "the world's creation");
        var world = host.CurrentWorld!;
        var walls = world.CreateFilter().With<WallTag>().With<Wave>().Build();
        var enemies = world.CreateFilter().With<PlaceTaken<WallTag>>().Build();
        var seen = new Dictionary<Entity, List<Type>>();
        var heldSince = new Dictionary<Entity, double>();
        var faults = new List<string>();
        var counts = new List<int>();
        var time = 0.0;
        world.AddFeature(new ProbeFeature((w, delta) =>
        {
            time += delta;
            counts.Add(w.EntityCount);
            foreach (var wall in walls)
            {
                Watch(w, wall);
                TakeBack(w, wall);
            }
        }), afterTheWorldsFeatures);

        void Watch(Platform.Ecs.World w, Entity wall)
        {
            var state = GardenRig.States.Where(t => w.Has(wall, t)).SingleOrDefault();
            if (state is null)
            {
                return;
            }

            var states = seen.TryGetValue(wall, out var list) ? list : seen[wall] = new List<Type>();
            if (states.Count == 0 || states[^1] != state)
            {
                states.Add(state);
            }

            var view = w.Get<Container<BodyTag>>(wall).Entity;
            var renderer = ((SpineViewController)w.Get<SpineController>(view).Controller!).Renderer!;
            var playing = renderer.Animation!.State.GetCurrent(0)?.Animation.Name;
            if (w.Has<EnemiesControlTag>(wall) && playing is not ("bed_ripe_in" or "bed_ripe"))
            {
                faults.Add(time.ToString("0.00") + " s: the bed of wave " + w.Get<Wave>(wall).Index + " plays " + playing + " under its bugs");
            }
        }

        void TakeBack(Platform.Ecs.World w, Entity wall)
        {
            if (!w.Has<EnemiesControlTag>(wall))
            {
                heldSince.Remove(wall);
                return;
            }

            var since = heldSince.TryGetValue(wall, out var start) ? start : heldSince[wall] = time;
            if (time - since < holds[w.Get<Wave>(wall).Index] || w.Has<SpawnEnemies>(wall))
            {
                return;
            }

            foreach (var enemy in enemies)
            {
                if (w.Get<PlaceTaken<WallTag>>(enemy).Invoker == wall)
                {
                    w.Add<Destroy>(enemy);
                }
            }

            w.Remove<EnemiesControlTag>(wall);
            w.Add<PlayerControlTag>(wall);
        }

        host.Frames(10 * framesPerMinute);

        Assert.Empty(faults);
        Assert.Equal(3, seen.Count);
        var order = GardenRig.States;
        foreach (var (wall, states) in seen)
        {
            // Enemy-held from the start, the bed ripens first; then every growth runs the seven states in order.
            Assert.Equal(order[^2..], states.Take(2));
            var growths = states.Skip(2).Chunk(order.Length).ToList();
            Assert.True(growths.Count(g => g.Length == order.Length) >= 2, "fewer than two growths: " + string.Join(", ", states.Select(s => s.Name)));
            Assert.All(growths, growth => Assert.Equal(order.Take(growth.Length), growth));
        }

        Assert.Equal(
            ["carrot", "cabbage", "pumpkin"],
            host.Entities<WallTag>().OrderBy(w => world.Get<Wave>(w).Index).Select(w => ((SpineViewController)world.Get<SpineController>(world.Get<Container<BodyTag>>(w).Entity).Controller!).Renderer!.Skeleton!.Skin!.Name));
        Assert.True(counts[^framesPerMinute..].Max() <= counts[..framesPerMinute].Max(), "the world grew: " + counts[..framesPerMinute].Max() + " then " + counts[^framesPerMinute..].Max());
        Assert.True(!host.Log.Errors.Any(), string.Join("\n", host.Log.Errors));
    }
}
