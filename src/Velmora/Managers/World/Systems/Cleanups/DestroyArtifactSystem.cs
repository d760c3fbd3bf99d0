using Platform.Di;
using Platform.Ecs;
using R3;
using Velmora.Components.Cleanups;
using Velmora.Components.Home;
using Velmora.EntityExtensions;
using Velmora.Managers.Artifacts;
using Velmora.States.Artifacts;

namespace Velmora.Systems.Cleanups;

/// <summary>
/// Marks the home entities of artifacts that are no longer equipped for removal, when the world is built and after
/// every un-equip; the cleanup of the next update removes them. The world is committed first, so an artifact put
/// up since the last update is seen.
/// </summary>
public sealed class DestroyArtifactSystem : BaseSystem
{
    [Inject] private ArtifactsState artifactsState = null!;
    [Inject(Optional = true)] private IArtifactsManager? artifactsManager = null;

    private readonly CompositeDisposable disposable = new();
    private Filter artifactsFilter = null!;
    private ComponentStore<Artifact> artifactStash = null!;

    public override void OnAwake()
    {
        artifactsFilter = World.CreateFilter().With<Artifact>().Build();
        artifactStash = World.GetStore<Artifact>();
        artifactsManager?.OnUnEquippedArtifact.Subscribe(this, static (_, system) => system.Pass()).AddTo(disposable);
        Pass();
    }

    public override void OnUpdate(float deltaTime)
    {
    }

    public override void Dispose() => disposable.Dispose();

    private void Pass()
    {
        if (World.IsDisposed)
        {
            return;
        }

        World.Commit();
        foreach (var entity in artifactsFilter)
        {
            if (!artifactsState.EquippedArtifacts.Contains(artifactStash.Get(entity).ArtifactInfo.Id))
            {
                entity.Add<Destroy>();
            }
        }
    }
}
