using Platform.Ecs;
using Velmora.Systems;

namespace Velmora.TestKit;

/// <summary>A feature of one system that calls back on every update: a test registers it to watch a world from inside.</summary>
public sealed class ProbeFeature(Action<World, float> update) : Feature
{
    public ProbeFeature(Action<float> update)
        : this((_, deltaTime) => update(deltaTime))
    {
    }

    protected override void Initialize() => Add(new ProbeSystem(update));

    private sealed class ProbeSystem(Action<World, float> update) : BaseSystem
    {
        public override void OnAwake()
        {
        }

        public override void OnUpdate(float deltaTime) => update(World, deltaTime);
    }
}
