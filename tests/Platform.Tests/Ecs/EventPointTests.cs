using Platform.Ecs;

namespace Platform.Tests.Ecs;

public class EventPointTests
{
    private readonly World world = new();

    /// <summary>
    /// One feature: a system before the point, the point, a system after it. An event set after the point is met by
    /// every system in exactly one pass; one set before it only by the systems up to the point.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEventSetAfterThePointIsSeenByEverySystemOnceAndOneSetBeforeItOnlyUpToThePoint(bool setBefore)
    {
        var entity = world.CreateEntity();
        var seen = new List<(int Pass, string System)>();
        var pass = 0;
        var feature = new Feature();
        feature.Add(new Probe(() =>
        {
            if (setBefore && pass == 1)
            {
                world.Set(entity, new Hit { Value = 7 });
            }

            Note("before");
        }));
        feature.RegisterEvent<Hit>();
        feature.Add(new Probe(() =>
        {
            if (!setBefore && pass == 1)
            {
                world.Set(entity, new Hit { Value = 7 });
            }

            Note("after");
        }));
        world.AddFeature(feature);

        for (pass = 0; pass < 4; pass++)
        {
            world.Update(0.1f);
        }

        Assert.Equal(setBefore ? [(1, "before")] : [(1, "after"), (2, "before")], seen);
        Assert.False(world.Has<Hit>(entity));

        void Note(string system)
        {
            if (world.Has<Hit>(entity))
            {
                seen.Add((pass, system));
            }
        }
    }

    private struct Hit
    {
        public int Value;
    }

    private sealed class Probe(Action update) : ISystem
    {
        public World World { get; set; } = null!;

        public void OnAwake()
        {
        }

        public void OnUpdate(float deltaTime) => update();

        public void Dispose()
        {
        }
    }
}
