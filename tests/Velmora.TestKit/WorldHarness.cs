using Hearthkit.Adapters;
using Platform.Di;
using Platform.Ecs;
using R3;
using Velmora.States.Worlds;
using Velmora.Systems.Worlds;

namespace Velmora.TestKit;

/// <summary>
/// A location world on a test clock: a scope with the chronometer stand-in and the world state, and a
/// <see cref="WorldSystems"/> fed by the clock's ticks as the world manager feeds it.
/// </summary>
public sealed class WorldHarness : IDisposable
{
    private readonly Scope scope;
    private readonly IDisposable ticks;

    public WorldHarness(Action<ContainerBuilder>? configure = null)
    {
        var builder = new ContainerBuilder();
        builder.RegisterInstance(Chronometer).As<IChronometerManager>().AsSelf();
        builder.RegisterInstance(State).AsSelf();
        configure?.Invoke(builder);
        scope = builder.Build();
        Systems = scope.Instantiate<WorldSystems>();
        ticks = Disposable.Combine(
            Chronometer.OnTick.Subscribe(this, static (_, harness) => harness.Systems.Tick()),
            Chronometer.OnFixedTick.Subscribe(this, static (_, harness) => harness.Systems.FixedTick()));
    }

    public FrameChronometer Chronometer { get; } = new();

    public WorldState State { get; } = new();

    public WorldSystems Systems { get; }

    public IObjectResolver Resolver => scope;

    /// <summary>The world once <see cref="WorldSystems.Init"/> has run.</summary>
    public World World => Systems.World ?? throw new InvalidOperationException("Call Init first.");

    public WorldHarness Init()
    {
        Systems.Init();
        return this;
    }

    /// <summary>Ticks the clock <paramref name="frames"/> times.</summary>
    public void Frames(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Chronometer.Tick();
        }
    }

    public void Dispose()
    {
        ticks.Dispose();
        Systems.Dispose();
        scope.Dispose();
        Chronometer.Dispose();
    }
}
