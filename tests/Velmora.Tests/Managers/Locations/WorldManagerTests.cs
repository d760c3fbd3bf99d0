/*
 * Checks that a WorldManager request becomes one tagged entity in the current world, that without
 * a world it is only logged, and that a new world replaces the old. The constructor builds a scope
 * with the chronometer, the state and an empty location, and gives the manager the same
 * chronometer and state. A test calls CreateWorld with that scope before it can use World; ticking
 * the chronometer then updates the world.
 */
using Platform.Di;
using Platform.Ecs;
using TestKit;
using Velmora.Components.Locations;
using Velmora.Components.Waves;
using Velmora.EntityExtensions;
using Velmora.Managers.Worlds;
using Velmora.States.Worlds;
using Velmora.TestKit;

namespace Velmora.Tests.Managers.Locations;

[Collection("Engine")]
public sealed class WorldManagerTests : IDisposable
{
    private readonly FrameChronometer chronometer = new();
    private readonly WorldState state = new();
    private readonly Scope scope;
    private readonly WorldManager manager;

    public WorldManagerTests()
    {
        var builder = new ContainerBuilder();
        builder.RegisterInstance(chronometer).As<Hearthkit.Adapters.IChronometerManager>();
        builder.RegisterInstance(state).AsSelf();
        WorldHarness.RegisterEmptyLocation(builder);
        scope = builder.Build();
        manager = new WorldManager(chronometer, state);
    }

    /// <summary>
    /// A row holds a request and the component types it must leave, in the order GetComponents
    /// lists them. Requests without a result return null, which tells the test to look the entity
    /// up itself.
    /// </summary>
    public static TheoryData<string, Func<WorldManager, Entity?>, Type[]> Requests() => new()
    {
        { "start", m => { m.StartWorld(); return null; }, [typeof(LocationEntityTag), typeof(StartLocationTag), typeof(LocationTag)] },
        { "battle", m => { m.StartBattle(); return null; }, [typeof(LocationEntityTag), typeof(StartSpawnDefendersTag)] },
        { "clear", m => { m.ClearWorld(); return null; }, [typeof(LocationEntityTag), typeof(ClearLocationTag)] },
        { "location entity", m => m.CreateEntity(), [typeof(LocationEntityTag)] },
        { "temporary entity", m => m.CreateTempEntity(), [] },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void EachRequestIsOneEntityWithItsTags(string name, Func<WorldManager, Entity?> request, Type[] tags)
    {
        manager.CreateWorld(scope);
        var world = manager.World!;

        // The lookup goes by LocationEntityTag, which the void requests all set; the temporary
        // entity has no tags and can be found only through its return value.
        var entity = request(manager) ?? world.CreateFilter().With<LocationEntityTag>().Build().FirstOrDefault(static _ => true);

        Assert.Equal(1, world.EntityCount);
        Assert.True(tags.SequenceEqual(world.GetComponents(entity).Select(c => c.GetType())), name);
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void RequestsWithoutAWorldLogAndPostNothing(string name, Func<WorldManager, Entity?> request, Type[] tags)
    {
        using var log = new LogCapture();

        Assert.True(request(manager) is null or { IsNull: true });
        // Ticks without a world must add no error of their own, so the one counted below is the
        // request's.
        chronometer.Tick();
        chronometer.FixedTick();
        manager.Tick();

        Assert.True(log.Errors.Count() == 1, name + " with " + tags.Length + " tags");
        Assert.Null(manager.World);
    }

    [Fact]
    public void NewWorldEndsTheOldOneAndOnlyTheNewOneTicks()
    {
        manager.CreateWorld(scope);
        var first = manager.World!;
        // Still pending when the first world is replaced, as no tick comes in between.
        manager.StartWorld();

        manager.CreateWorld(scope);
        var second = manager.World!;
        manager.StartWorld();
        chronometer.Tick();

        Assert.True(first.IsDisposed);
        Assert.False(second.IsDisposed);
        // The single tick used up the second world's start request, yet its entity remains and is
        // the one counted next.
        Assert.Empty(second.CreateFilter().With<StartLocationTag>().Build().Where(static _ => true));
        Assert.Equal(1, second.EntityCount);
    }

    public void Dispose()
    {
        // The manager goes first, while the chronometer and scope it works with still exist.
        manager.Dispose();
        scope.Dispose();
        chronometer.Dispose();
    }
}
