using Platform.Di;
using Platform.Ecs;
using Platform.Logging;
using R3;
using Velmora.Components.Cleanups;
using Velmora.Components.Home;
using Velmora.Components.Positions;
using Velmora.Configs.Artifacts;
using Velmora.Configs.Entities;
using Velmora.Configs.Entities.Home;
using Velmora.Controllers.Home;
using Velmora.EntityExtensions;
using Velmora.Managers.Artifacts;
using Velmora.States.Artifacts;

namespace Velmora.Systems.Creates;

/// <summary>
/// Puts every equipped artifact on the home point of its slot, when the world is built and after every equip; an
/// artifact that stands already is left where it is. The world is committed around each pass, which runs between
/// updates, so a pass sees what the one before it made or marked for removal.
/// </summary>
public sealed class CreateArtifactsSystem : BaseSystem
{
    public const string NoPointError = "not found point";

    private static readonly string logPrefix = LogTag.Of<CreateArtifactsSystem>();

    [Inject] private EntitiesConfig entitiesConfig = null!;
    [Inject] private ArtifactItemViewsConfig artifactItemViewsConfig = null!;
    [Inject] private ArtifactsState artifactsState = null!;

    // Without an artifacts manager nothing is equipped while the world lives: the artifacts of the start stand.
    [Inject(Optional = true)] private IArtifactsManager? artifactsManager = null;
    [Inject(Optional = true)] private IHomePoints? homePoints = null;

    private readonly CompositeDisposable disposable = new();
    private Filter artifacts = null!;
    private HomeData? record;

    public override void OnAwake()
    {
        artifacts = World.CreateFilter().With<Artifact>().Build();
        record = entitiesConfig.First<HomeData>();
        artifactsManager?.OnEquippedArtifact.Subscribe(this, static (_, system) => system.Pass()).AddTo(disposable);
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
        foreach (var id in artifactsState.EquippedArtifacts)
        {
            foreach (var info in artifactsState.Artifacts)
            {
                if (info.Id == id)
                {
                    Create(info);
                }
            }
        }

        World.Commit();
    }

    private void Create(ArtifactInfo info)
    {
        // The game scene has no home points until the home base is built: worn artifacts then have nowhere to stand.
        if (homePoints is null)
        {
            return;
        }

        if (FindSlot(info.Slot) is not { } point)
        {
            Log.Error(logPrefix + NoPointError + ": artifact " + info.Id + " of slot " + info.Slot);
            return;
        }

        if (Stands(info.Id))
        {
            return;
        }

        if (record is null)
        {
            Log.Error(logPrefix + "No entity record of class HomeData: artifact " + info.Id + " is not shown");
            return;
        }

        var artifact = World.CreateLocationEntity(Entity.Null);
        record.InjectEntity(artifact);
        if (artifactItemViewsConfig.ViewDic.TryGetValue(info.ViewId, out var view))
        {
            view.InjectEntity(artifact);
        }

        World.Set(artifact, new Artifact(info));
        World.Set(artifact, new Position(point.Transform?.Position ?? default));
    }

    // One on its way out does not count: a re-equipped artifact gets a new entity.
    private bool Stands(int artifactId)
    {
        var store = World.GetStore<Artifact>();
        foreach (var entity in artifacts)
        {
            if (store.Get(entity).ArtifactInfo.Id == artifactId && !World.Has<Destroy>(entity))
            {
                return true;
            }
        }

        return false;
    }

    private PointViewData? FindSlot(int slot)
    {
        foreach (var point in homePoints?.Points ?? [])
        {
            if (point.Slot == slot)
            {
                return point;
            }
        }

        return null;
    }
}
