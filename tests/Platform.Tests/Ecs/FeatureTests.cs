/*
 * Checks how a world runs systems grouped in features: waking, update order, enabling, fixed
 * updates, failure and disposal. Probe systems append entries such as "a.awake" to the shared
 * calls list, and many tests compare that list with the expected order. Nothing runs on
 * registration except Initialize; the first Update wakes the systems and later ones only update
 * them. A probe's Updated delegate lets a test run its own code in that system's turn.
 */
using Platform.Ecs;
using Platform.Logging;

namespace Platform.Tests.Ecs;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other. That matters here
/// because one test adds a sink to the static Log.
/// </summary>
[Collection("Engine")]
public class FeatureTests
{
    private readonly World world = new();
    private readonly List<string> calls = new();

    [Fact]
    public void FeaturesRunByOrderNumberAndSystemsInTheOrderAdded()
    {
        // Features are registered out of order and two share number 2. The tie goes by
        // registration, so c comes before d, and all systems wake before the first one updates.
        world.AddFeature(Feature("late", "c"), order: 2);
        world.AddFeature(Feature("early", "a", "b"), order: 1);
        world.AddFeature(Feature("tie", "d"), order: 2);

        world.Update(0.5f);

        Assert.Equal(
            ["a.awake", "b.awake", "c.awake", "d.awake", "a.update", "b.update", "c.update", "d.update"], calls);
        Assert.Equal([1, 2, 2], world.Features.Select(f => f.Order));
    }

    [Fact]
    public void SystemsWakeOnceAtTheFirstUpdateAfterRegistration()
    {
        var feature = Feature("one", "a");
        world.AddFeature(feature);

        Assert.Empty(calls);
        world.Update(0.1f);
        world.Update(0.2f);

        Assert.Equal(["a.awake", "a.update", "a.update"], calls);
        Assert.Same(world, feature.Systems[0].World);
    }

    [Fact]
    public void EachSystemSeesTheStructuralChangesOfTheOnesBefore()
    {
        var seen = new List<int>();
        var feature = new Feature();
        feature.Add(new Probe(this, "spawn") { Updated = w => w.Add<Frozen>(w.CreateEntity()) });
        // The first update builds this filter and the second gets the same one back. The count of
        // 2 therefore depends on a commit between the two systems, not on a fresh scan.
        feature.Add(new Probe(this, "count")
        {
            Updated = w => seen.Add(w.CreateFilter().With<Frozen>().Build().Count),
        });
        world.AddFeature(feature);

        world.Update(0);
        world.Update(0);

        Assert.Equal([1, 2], seen);
    }

    [Fact]
    public void ChangesMadeBetweenUpdatesAreSeenByTheFirstSystem()
    {
        var counts = new List<int>();
        var feature = new Feature();
        feature.Add(new Probe(this, "count") { Updated = w => counts.Add(w.CreateFilter().With<Frozen>().Build().Count) });
        world.AddFeature(feature);
        // This update creates the filter while nothing matches. The entity added afterwards must
        // be committed before the first system runs, which gives 0 and then 1.
        world.Update(0);

        world.Add<Frozen>(world.CreateEntity());
        world.Update(0);

        Assert.Equal([0, 1], counts);
    }

    [Fact]
    public void InjectorFillsEachSystemBeforeItWakes()
    {
        // The injector runs inside Add, so the value is present before the feature is registered
        // and still there when the system wakes.
        var feature = new Feature(system => ((Probe)system).Injected = "scope");
        var probe = new Probe(this, "a");
        feature.Add(probe);

        Assert.Equal("scope", probe.Injected);
        world.AddFeature(feature);
        world.Update(0);
        Assert.Equal("scope", probe.InjectedAtAwake);
    }

    [Fact]
    public void InitializeAddsSystemsWhenTheFeatureIsRegistered()
    {
        var feature = new BuiltFeature(this);

        world.AddFeature(feature);

        // Initialize has run inside AddFeature, so the system is there before any update.
        Assert.Single(feature.Systems);
        world.Update(0);
        Assert.Equal(["built.awake", "built.update"], calls);
    }

    [Fact]
    public void DisabledFeatureWakesButDoesNotUpdate()
    {
        world.AddFeature(Feature("off", "a"), enabled: false);

        world.Update(0);

        Assert.Equal(["a.awake"], calls);
    }

    [Fact]
    public void DisposingTheWorldDisposesEverySystemInOrder()
    {
        world.AddFeature(Feature("b", "b"), order: 1);
        world.AddFeature(Feature("a", "a"), order: 0);
        world.Update(0);
        // Registered after the last update, so its system has not woken. It is still disposed, and
        // after the awake ones: c comes last although its order 0 is lower than b's 1.
        world.AddFeature(Feature("new", "c"), order: 0);
        calls.Clear();

        world.Dispose();

        Assert.Equal(["a.dispose", "b.dispose", "c.dispose"], calls);
    }

    [Fact]
    public void FailingSystemIsLoggedAndTheUpdateGoesOn()
    {
        var lines = new List<string>();
        using var sink = Log.AddSink(new ListSink(lines));
        var feature = new Feature();
        feature.Add(new Probe(this, "broken") { Updated = _ => throw new InvalidOperationException("boom") });
        feature.Add(new Probe(this, "after"));
        world.AddFeature(feature);

        world.Update(0);

        // An exception ends only the turn of the system that threw it, so the next one in the same
        // feature still updates.
        Assert.Contains("after.update", calls);
        Assert.Contains(lines, l => l.StartsWith("[World] Probe.OnUpdate failed:", StringComparison.Ordinal) && l.Contains("boom"));
    }

    [Fact]
    public void FeatureBelongsToOneWorldAndItsSystemsAreFixedOnceAwake()
    {
        var feature = Feature("one", "a");
        world.AddFeature(feature);

        // A feature is bound as soon as it is registered, so a second world refuses it even before
        // its systems wake.
        Assert.Throws<InvalidOperationException>(() => new World().AddFeature(feature));
        world.Update(0);
        var late = Assert.Throws<InvalidOperationException>(() => feature.Add(new Probe(this, "late")));
        Assert.Contains("add them in Initialize", late.Message);
    }

    [Fact]
    public void FixedUpdateRunsOnlyFixedSystemsOfAwakeFeatures()
    {
        var feature = Feature("plain", "a");
        feature.Add(new FixedProbe(this, "f"));
        world.AddFeature(feature);

        world.FixedUpdate(0.02f);
        world.Update(0);
        // Clears the entries of waking and updating, so only the last FixedUpdate is compared.
        // System a is not a fixed system and must add nothing.
        calls.Clear();
        world.FixedUpdate(0.02f);

        Assert.Equal(["f.fixed"], calls);
    }

    /// <summary>
    /// Adds one probe for each name in systems, in the order given, without registering the
    /// feature.
    /// </summary>
    private Feature Feature(string name, params string[] systems)
    {
        var feature = new Feature();
        foreach (var system in systems)
        {
            feature.Add(new Probe(this, system));
        }

        return feature;
    }

    private sealed class Probe(FeatureTests test, string name) : ISystem
    {
        public World World { get; set; } = null!;

        public Action<World>? Updated { get; init; }

        public string? Injected { get; set; }

        public string? InjectedAtAwake { get; private set; }

        public void OnAwake()
        {
            // Keeps the value as it stands on waking, so a test can tell an injection made before
            // that from a later one.
            InjectedAtAwake = Injected;
            test.calls.Add(name + ".awake");
        }

        public void OnUpdate(float deltaTime)
        {
            // Recorded before Updated runs, so a probe that throws still leaves its entry.
            test.calls.Add(name + ".update");
            Updated?.Invoke(World);
        }

        public void Dispose() => test.calls.Add(name + ".dispose");
    }

    /// <summary>
    /// Only the fixed step records a call; waking and updating stay silent.
    /// </summary>
    private sealed class FixedProbe(FeatureTests test, string name) : IFixedSystem
    {
        public World World { get; set; } = null!;

        public void OnAwake()
        {
        }

        public void OnUpdate(float deltaTime)
        {
        }

        public void OnFixedUpdate(float fixedDeltaTime) => test.calls.Add(name + ".fixed");

        public void Dispose()
        {
        }
    }

    private sealed class BuiltFeature(FeatureTests test) : Feature
    {
        protected override void Initialize() => Add(new Probe(test, "built"));
    }

    private sealed class ListSink(List<string> lines) : ILogSink
    {
        public void Write(LogLevel level, string message) => lines.Add(message);
    }
}
