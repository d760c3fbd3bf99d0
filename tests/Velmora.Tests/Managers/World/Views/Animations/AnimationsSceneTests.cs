using Platform.Ecs;
using Platform.Skeletons;
using Velmora.Components.Actions;
using Velmora.Components.Attacks;
using Velmora.Components.Deaths;
using Velmora.Components.View;
using Velmora.Controllers.Units;
using Velmora.Managers.Pool;
using Velmora.Managers.Worlds;
using Velmora.Systems.SelectAttacks;
using Velmora.TestKit;
using Velmora.TestKit.Views;
using Velmora.Tests.Content;

namespace Velmora.Tests.Managers.World.Views.Animations;

[Collection("Engine")]
public sealed class AnimationsSceneTests : IDisposable
{
    private const int seconds = 3 * 60;

    // The shipped skeletons name each action's animations with one of these words; an unarmed defender's attack
    // stands in its empty-handed idle and a worker's in its work.
    private static readonly (Type Action, string[] Words)[] families =
    [
        (typeof(MoveAction), ["walk", "crawl", "fly", "stomp"]),
        (typeof(IdleAction), ["idle", "hover"]),
        (typeof(AttackAction), ["attack", "bite", "spit", "smash", "work", "idle_empty"]),
        (typeof(CreateProductAction), ["work", "w_create"]),
        (typeof(TakingAction), ["take"]),
        (typeof(ThrowAction), ["throw"]),
        (typeof(DeathAction), ["death"]),
    ];

    private readonly DesktopGameRig desktop = new();
    private readonly Dictionary<Entity, (TrackEntry Entry, float Time, int Starts)> lastSeen = new();

    // Starts on track 0 per state: a state reuses its disposed entries, so one entry object can be a later play.
    // Per state and generation: a skeleton handed to a new view starts without the listener.
    private readonly Dictionary<(AnimationState, int), int> starts = new();
    private readonly List<string> faults = new();
    private readonly HashSet<string> played = new(StringComparer.Ordinal);
    private readonly Dictionary<Entity, (Platform.Rendering.SkeletonMeshQuad[] Mesh, string? Skin)> hiddenMeshes = new();

    /// <summary>The fixture save five minutes into play.</summary>
    public static string FiveMinutesSave { get; } =
        Path.Combine(ShippedContent.Root, "..", "tests", "Velmora.Tests", "Managers", "World", "Views", "Animations", "Fixtures", "FiveMinutesSave");

    public void Dispose() => desktop.Dispose();

    /// <summary>
    /// The first location from a save made five minutes into play (two stations bought, the worker, the miner and
    /// both defenders hired, both mines open; written by the game itself), then three simulated minutes: every view
    /// with a brain for its unit's action plays one of that action's animations on track 0, looping ones keep moving,
    /// every attack that runs its course fires one shot, each skeleton "shot" reaching the model once in the next frame, views out of the camera's view keep their mesh, no view is held twice and nothing is logged as an error.
    /// Nothing dies here (shots make projectile requests that nothing answers yet), so deaths are left to the unit tests.
    /// </summary>
    [Fact]
    public void Every_unit_view_plays_its_current_actions_animation_for_three_minutes_from_a_save_five_minutes_in()
    {
        desktop.Data.CopyFrom(FiveMinutesSave);
        var game = desktop.Start();
        var scope = game.Composition.GameController!.GameObject.GetComponent<Velmora.Core.GameLifetimeScope>()!.Container!;
        var worlds = scope.Resolve<WorldManager>();
        var pools = scope.Resolve<PoolManager>();
        game.Driver.RunUntil(() => worlds.World is not null, "the location's world");
        var world = worlds.World!;
        var units = world.CreateFilter().With<SpineControllers>().Build();
        var attackers = world.CreateFilter().With<AttackAction>().Build();
        var shots = new Dictionary<Entity, (Entity Unit, int Shots)>();
        var started = new HashSet<Entity>();
        var ran = new HashSet<Entity>();
        var cut = new HashSet<Entity>();

        // The shot is a one-frame component of the model feature, so it is counted from inside the world's update.
        // An attack already under way at the first look began before the units' skeletons were built: it is left out.
        // A skeleton's "shot" is seen after the view feature; its unit must shoot in the next model update, once.
        var watching = false;
        var shooters = new HashSet<Entity>();
        var shooting = world.CreateFilter().With<ShotEvent>().Build();
        var eventViews = world.CreateFilter().With<AnimationEventsContainer>().With<Velmora.Components.Invokers.Invoker>().Build();
        var delivered = 0;
        world.AddFeature(new ProbeFeature((w, _) =>
        {
            foreach (var unit in shooting)
            {
                if (shooters.Remove(unit))
                {
                    delivered++;
                }
                else if (watching)
                {
                    faults.Add(unit + " shot without a skeleton \"shot\" the frame before");
                }
            }

            faults.AddRange(shooters.Where(w.IsAlive).Select(unit => unit + "'s skeleton \"shot\" did not reach the model the next frame"));
            shooters.Clear();

            foreach (var unit in attackers)
            {
                if (watching && !shots.ContainsKey(w.Get<AttackAction>(unit).Entity))
                {
                    started.Add(w.Get<AttackAction>(unit).Entity);
                }

                var attack = w.Get<AttackAction>(unit).Entity;
                var (_, count) = shots.GetValueOrDefault(attack);
                shots[attack] = (unit, count + (w.Has<ShotEvent>(unit) ? 1 : 0));
            }

            // An attack ends its course with its unit still choosing attacks; one whose unit stopped fighting (its
            // wall taken, its weapon spent) was cut short, and may have fired nothing.
            foreach (var (attack, (unit, _)) in shots)
            {
                if (!w.IsAlive(attack) && !ran.Contains(attack) && !cut.Contains(attack))
                {
                    (w.IsAlive(unit) && w.Has<SelectAttackTag>(unit) ? ran : cut).Add(attack);
                }
            }

            watching = true;
        }));
        world.AddFeature(
            new ProbeFeature((w, _) =>
            {
                foreach (var view in eventViews)
                {
                    if (w.Get<AnimationEventsContainer>(view).Events?.ContainsValue("shot") == true)
                    {
                        shooters.Add(w.Get<Velmora.Components.Invokers.Invoker>(view).Entity);
                    }
                }
            }),
            1);
        var views = 0;
        var hiddenKept = 0;
        var skeletons = world.CreateFilter().With<SpineController>().With<VisibleCamera>().Build();
        for (var frame = 1; frame <= seconds * 60; frame++)
        {
            game.Driver.Step(1);
            hiddenKept += CheckHidden(world, skeletons, frame);
            if (frame % 10 == 0)
            {
                views = Math.Max(views, Check(world, units, frame));
            }

            if (frame % 600 == 0)
            {
                faults.AddRange(ViewPoolAudit.Faults(pools, world).Select(f => frame + ": " + f));
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
        Assert.True(hiddenKept > 0, "no view was seen out of the camera's view two frames running");

        // Every attack that ran its course, its unit alive, fired once; one still running or cut short has fired at most once.
        var ended = shots.Where(s => started.Contains(s.Key) && ran.Contains(s.Key) && !world.Has<DeathAction>(s.Value.Unit)).ToList();
        Assert.True(ended.Count >= 10, "only " + ended.Count + " attacks ended");
        Assert.All(ended, s => Assert.Equal(1, s.Value.Shots));
        Assert.All(shots, s => Assert.InRange(s.Value.Shots, 0, 1));
        Assert.True(delivered >= 10, "only " + delivered + " skeleton shots reached the model");
        var errors = desktop.Log.Errors.ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Take(20)));
        Assert.True(views >= 10, "only " + views + " unit views were seen at once");
        Assert.Superset(new HashSet<string> { nameof(MoveAction), nameof(IdleAction), nameof(AttackAction), nameof(CreateProductAction), nameof(TakingAction) }, played);
    }

    private int Check(Platform.Ecs.World world, Filter units, int frame)
    {
        var count = 0;
        foreach (var unit in units)
        {
            if (world.Get<SpineControllers>(unit).Entities is not { } list)
            {
                continue;
            }

            foreach (var view in list)
            {
                if (!world.Has<SpineController>(view) || world.Get<SpineController>(view).Controller is not SpineViewController { Renderer.Animation: { } animation })
                {
                    continue;
                }

                var words = WordsOf(world, unit, view);
                if (words is null)
                {
                    continue;
                }

                count++;
                var state = animation.State;
                var key = (state, animation.Generation);
                if (!starts.ContainsKey(key))
                {
                    starts[key] = 0;
                    state.Started += started => starts[key] += started.TrackIndex == 0 ? 1 : 0;
                }

                var entry = state.GetCurrent(0);
                var name = entry?.Animation.Name ?? "nothing";
                if (!words.Any(word => name.Contains(word, StringComparison.Ordinal)))
                {
                    faults.Add(frame + ": " + view + " of " + Describe(world, unit) + " plays " + name);
                }

                if (entry is not null && lastSeen.TryGetValue(view, out var last) && ReferenceEquals(last.Entry, entry) && last.Starts == starts[key] && entry.Loop
                    && animation.TimeScale > 0 && entry.TrackTime <= last.Time)
                {
                    faults.Add(frame + ": " + view + " of " + Describe(world, unit) + " stands still in " + name);
                }

                if (entry is not null)
                {
                    lastSeen[view] = (entry, entry.TrackTime, starts[key]);
                }
            }
        }

        return count;
    }

    /// <summary>
    /// A view out of the camera's view keeps the mesh it had while it keeps its skin (a new skin, a defender's new
    /// weapon say, is drawn at once); returns how many such views were compared.
    /// </summary>
    private int CheckHidden(Platform.Ecs.World world, Filter skeletons, int frame)
    {
        var compared = 0;
        foreach (var view in skeletons)
        {
            if (world.Get<SpineController>(view).Controller is not SpineViewController { Renderer: { Animation: not null } renderer })
            {
                continue;
            }

            var visible = world.Get<VisibleCamera>(view).IsVisible;
            var mesh = renderer.Mesh.Quads;
            var skin = renderer.Skeleton?.Skin?.Name;
            if (visible)
            {
                hiddenMeshes.Remove(view);
            }
            else if (hiddenMeshes.TryGetValue(view, out var kept) && kept.Skin == skin)
            {
                compared++;
                if (!mesh.ToArray().SequenceEqual(kept.Mesh))
                {
                    faults.Add(frame + ": " + view + " rebuilt its mesh out of view");
                }
            }
            else
            {
                hiddenMeshes[view] = (mesh.ToArray(), skin);
            }
        }

        return compared;
    }

    /// <summary>The words of the unit's actions that the view has a brain for; none when it has none.</summary>
    private List<string>? WordsOf(Platform.Ecs.World world, Entity unit, Entity view)
    {
        List<string>? words = null;
        foreach (var (action, family) in families)
        {
            var brain = typeof(SpineBrainContainer<>).MakeGenericType(action);
            if (world.GetStore(action).Has(unit) && world.GetStore(brain).Has(view))
            {
                (words ??= new List<string>()).AddRange(family);
                played.Add(action.Name);
            }
        }

        return words;
    }

    private static string Describe(Platform.Ecs.World world, Entity unit) =>
        unit + " (" + string.Join(", ", families.Where(f => world.GetStore(f.Action).Has(unit)).Select(f => f.Action.Name)) + ")";
}
