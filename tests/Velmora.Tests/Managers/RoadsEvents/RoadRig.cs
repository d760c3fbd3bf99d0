/*
 * Builds a one-road world for tests of the road events and dice managers. Create turns its
 * arguments into a road config, initialises the road and event states from it, registers them with
 * a random source and resolves the road events manager. The rig exposes those same state objects,
 * so a test acts through Manager or Scope and reads the outcome from Points or StopEvents.
 */
using Hearthkit.Adapters;
using Newtonsoft.Json.Linq;
using Platform.Di;
using Velmora.Configs;
using Velmora.Configs.Roads;
using Velmora.Configs.RoadsEvents;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.DiceRoll;
using Velmora.Managers.DicesGame;
using Velmora.Managers.RoadsEvents;
using Velmora.Managers.RunningHero;
using Velmora.States.Dice;
using Velmora.States.Roads;
using Velmora.States.RoadsEvents;
using Velmora.States.RunningHero;

namespace Velmora.Tests.Managers.RoadsEvents;

/// <summary>
/// A road of <c>points</c> points with the given segments and generated events, the events "Empty", "A" and "B"
/// (ids "empty", "a", "b"), and the road events manager over them with a seeded or scripted random source.
/// </summary>
internal sealed class RoadRig
{
    /// <summary>
    /// Private because the states need asynchronous initialisation, which a constructor cannot
    /// await; Create hands over finished parts.
    /// </summary>
    private RoadRig(Scope scope, RoadsEventsManager manager, RoadsState roads, RoadsEventsState events, RoadsEventsConfig config)
    {
        Scope = scope;
        Manager = manager;
        Roads = roads;
        Events = events;
        Config = config;
    }

    /// <summary>Also holds the dice managers over the same road.</summary>
    public Scope Scope { get; }

    public RoadsEventsManager Manager { get; }

    public RoadsState Roads { get; }

    public RoadsEventsState Events { get; }

    public RoadsEventsConfig Config { get; }

    public IReadOnlyList<RoadsPointInfo> Points => Roads.Current!.Points;

    public static async Task<RoadRig> Create(
        int points,
        string segments = "[]",
        string generated = "[]",
        IRandomManager? random = null,
        IEnumerable<RoadsEventData>? events = null,
        IEnumerable<RollEventParam>? rolls = null,
        string pointEvents = "{}",
        Action<ContainerBuilder>? configure = null)
    {
        var configs = new RoadsConfigs();
        var pointList = new JArray(Enumerable.Range(0, points).Select(i =>
        {
            var point = new JObject { ["Id"] = "p" + i };
            // Point events are keyed by point index: { '2': ['a'] } gives p2 one stop event with
            // EventId "a". Points without an entry get no StopEvents property.
            if (JObject.Parse(pointEvents)[i.ToString(System.Globalization.CultureInfo.InvariantCulture)] is JArray stops)
            {
                point["StopEvents"] = new JArray(stops.Select(id => new JObject { ["EventId"] = id }));
            }

            return point;
        }));
        // The segments and generated events are spliced in as raw text, so both must be valid JSON
        // arrays. Points are referred to by the ids p0, p1 and so on.
        RecordJson.Populate("{ 'roads': [ { 'Id': 'road', 'ViewId': 'view', 'Points': " + pointList + ", 'Segments': " + segments + ", 'GeneratedEvents': " + generated + " } ] }",
            configs, nameof(RoadsConfigs));
        // Only a null argument brings in the three default events; an empty sequence gives a
        // config without events.
        var config = new RoadsEventsConfig
        {
            RoadsEvents = events?.ToList() ?? [Event("empty", "Empty"), Event("a", "A"), Event("b", "B")],
            RollEventParams = rolls?.ToList() ?? [],
        };
        var roads = new RoadsState(configs);
        // Awaited before the container is built, so the managers resolved from it meet an
        // initialised state.
        await roads.Init();
        var eventsState = new RoadsEventsState(config);
        await eventsState.Init();
        var builder = new ContainerBuilder();
        builder.RegisterInstance(config);
        builder.RegisterInstance(eventsState);
        builder.RegisterInstance(roads);
        // The default seed is fixed, so a test that passes no source still gets a repeatable
        // sequence.
        builder.RegisterInstance(random ?? new Seeded(5));
        builder.RegisterInstance<ISaveManager>(new FirstLaunch());
        builder.Register<RoadsEventsManager>().AsSelf();
        builder.RegisterInstance(configs);
        builder.RegisterInstance(new DiceState());
        builder.RegisterInstance(new RunningHeroState());
        builder.Register<DiceManager>().AsSelf();
        builder.Register<RoadsManager>().AsSelf();
        builder.Register<RunningHeroManager>().AsSelf();
        builder.Register<DicesGameManager>().AsSelf();
        // Runs after the rig's own registrations and before Build, the last moment at which a test
        // can add services.
        configure?.Invoke(builder);
        var scope = builder.Build();
        return new RoadRig(scope, scope.Resolve<RoadsEventsManager>(), roads, eventsState, config);
    }

    public static RoadsEventData Event(string id, string name, params RoadsAction[] actions) =>
        new() { Id = id, Name = name, Actions = actions.ToList() };

    /// <summary>
    /// Has one entry per point in road order, with null where a point has no current stop event.
    /// </summary>
    public List<string?> StopEvents() => Points.Select(p => p.CurrentStopEventId).ToList();

    public sealed class Seeded(int seed) : IRandomManager
    {
        public Random Random { get; } = new(seed);
    }

    /// <summary>Answers each <c>Next</c> from a script, in order.</summary>
    public sealed class Scripted(params int[] answers) : IRandomManager
    {
        public Random Random { get; } = new Queue(answers);

        private sealed class Queue(int[] answers) : Random
        {
            /// <summary>
            /// Advances with each call and does not wrap, so a roll beyond the script throws
            /// instead of repeating an answer.
            /// </summary>
            private int next;

            /// <summary>
            /// The upper bound is exclusive, as in Random, so an answer of 9 for the range 0 to 3
            /// becomes 2. For an empty range such as 4 to 4, the inner Max keeps the limits in
            /// order, which Clamp requires, and the result is 4.
            /// </summary>
            public override int Next(int minValue, int maxValue) => Math.Clamp(answers[next++], minValue, Math.Max(minValue, maxValue - 1));
        }
    }

    /// <summary>
    /// Reports a first launch and discards saves, so nothing is written and the managers see a new
    /// player.
    /// </summary>
    private sealed class FirstLaunch : ISaveManager
    {
        public bool IsFirstLaunch => true;

        public void Save()
        {
        }

        public Task SaveAsync() => Task.CompletedTask;
    }
}
