using Platform.Ecs;
using Velmora.Components.Containers;
using Velmora.Components.Units;
using Velmora.Components.View;
using Velmora.Components.Waves;
using Velmora.Controllers.Units;
using Velmora.Managers.Worlds;
using Velmora.TestKit;
using Velmora.Tests.Managers.World.Views.Animations;

namespace Velmora.Tests.Managers.World.Views;

[Collection("Engine")]
public sealed class GardenBedsSceneTests : IDisposable
{
    private const int framesPerMinute = 60 * 60;

    // The probe watches once the views have played the frame.
    private const int afterTheWorldsFeatures = 10;

    private readonly DesktopGameRig desktop = new();

    public void Dispose() => desktop.Dispose();

    /// <summary>
    /// The first location from a save made five minutes into play (two stations, the worker, the miner and both defenders;
    /// written by the game itself), then ten simulated minutes of the real game: its defenders clear the walls they can,
    /// each taken wall then recharges while its bed grows, and its wave returns. Every bed wears its garden's skin, passes
    /// its seven states in order in each growth, stays ripe while its bugs gnaw, and the world does not grow.
    /// </summary>
    [Fact]
    public void Beds_grow_through_their_seven_states_while_their_walls_recharge_and_stay_ripe_under_the_bugs()
    {
        desktop.Data.CopyFrom(AnimationsSceneTests.FiveMinutesSave);
        var game = desktop.Start();
        var worlds = game.Composition.GameController!.GameObject.GetComponent<Velmora.Core.GameLifetimeScope>()!.Container!.Resolve<WorldManager>();
        game.Driver.RunUntil(() => worlds.World is not null, "the location's world");
        var world = worlds.World!;
        var walls = world.CreateFilter().With<WallTag>().With<Wave>().Build();
        var coins = world.CreateFilter().With<Velmora.Components.View.TapReward>().With<Velmora.Components.Common.CompleteTag<Velmora.Systems.Deaths.CreateTapRewardsSystem>>()
            .Without<Velmora.Components.Common.ClickTag>().Build();
        var seen = new Dictionary<Entity, List<Type>>();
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
            }

            // The player picks up the sales' coins: left lying at their cap, they would hold back every later sale's
            // reward source, and the world would grow by those.
            foreach (var coin in coins)
            {
                Velmora.TestKit.Neighbours.ScriptedTap.Tap(coin);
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

        game.Driver.Step(10 * framesPerMinute);

        Assert.Empty(faults);
        Assert.Equal(3, seen.Count);
        var order = GardenRig.States;
        var counted = new Dictionary<Entity, int>();
        foreach (var (wall, states) in seen)
        {
            // Enemy-held from the start, the bed is ripe or ripening when first seen; then every growth runs the seven states in order.
            var ripe = states.TakeWhile(s => order[^2..].Contains(s)).ToList();
            Assert.NotEmpty(ripe);
            Assert.Equal(order[^ripe.Count..], ripe);
            var growths = states.Skip(ripe.Count).Chunk(order.Length).ToList();
            counted[wall] = growths.Count(g => g.Length == order.Length);
            Assert.All(growths, growth => Assert.Equal(order.Take(growth.Length), growth));
        }

        // The save's team of seed shooters and slings takes every wall again and again: each bed grows twice or more.
        var growthsByWave = counted.ToDictionary(p => world.Get<Wave>(p.Key).Index, p => p.Value);
        Assert.True(growthsByWave.Values.All(g => g >= 2), "growths by wave: " + string.Join(", ", growthsByWave.OrderBy(p => p.Key).Select(p => p.Key + ": " + p.Value)));

        Assert.Equal(
            ["carrot", "cabbage", "pumpkin"],
            seen.Keys.OrderBy(w => world.Get<Wave>(w).Index).Select(w => ((SpineViewController)world.Get<SpineController>(world.Get<Container<BodyTag>>(w).Entity).Controller!).Renderer!.Skeleton!.Skin!.Name));
        // What is in flight at the busiest moment (shots, effects, a vegetable) differs from minute to minute: 5 % is room for that, not for a leak.
        Assert.True(counts[^framesPerMinute..].Max() <= counts[..framesPerMinute].Max() * 1.05, "the world grew: " + counts[..framesPerMinute].Max() + " then " + counts[^framesPerMinute..].Max() + " " + Census(world));
        var errors = desktop.Log.Errors.Where(e => e != "Error, no such pool with object ").ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Take(20)));
    }

    private static string Census(Platform.Ecs.World world) => string.Join(", ", new (string, Type)[]
    {
        ("soft", typeof(Velmora.Components.Rewards.SoftReward)), ("tap", typeof(Velmora.Components.View.TapReward)),
        ("def", typeof(Velmora.Components.Defenders.DefenderTag)), ("timer", typeof(Velmora.Components.Timers.Timer)),
        ("enemy", typeof(Velmora.Components.Teams.EnemyTag)), ("veg", typeof(Velmora.Components.VegetableTag)),
        ("vfx", typeof(Velmora.Components.VFX.VfxTag)), ("proj", typeof(Velmora.Components.Projectile.ProjectileTag)),
        ("action", typeof(Velmora.Components.Actions.ActionTag)),
    }.Select(k => k.Item1 + "=" + world.CreateFilter().With(k.Item2).Build().Count));
}
