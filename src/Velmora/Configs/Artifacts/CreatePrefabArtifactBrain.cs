/*
 * Asks for an instance of Prefab by setting a CreateAsset component on the entity, and lists the
 * same template for preloading as a pool entry. An unset Prefab is logged on both paths and then
 * shows and preloads nothing.
 */
using Platform.Assets;
using Platform.Ecs;
using Platform.Logging;
using Velmora.Components.View;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Configs.Views;
using Velmora.Controllers.Units;

namespace Velmora.Configs.Artifacts;

/// <summary>Shows an artifact as a pooled instance of a template on its entity.</summary>
public sealed class CreatePrefabArtifactBrain : IArtifactBrain, IPreloadComponent
{
    private static readonly string noPrefab = LogTag.Of<CreatePrefabArtifactBrain>() + "Prefab is null";

    private IReadOnlyList<BasePreloadAsset>? references;

    public AssetReference Prefab { get; set; }

    public void Execute(Entity entity)
    {
        if (!Prefab.IsSet)
        {
            Log.Error(noPrefab);
            return;
        }

        EntityWorlds.Of(entity, this).Set(entity, new CreateAsset<EntityController>(Prefab));
    }

    public IReadOnlyList<BasePreloadAsset>? GetReferences()
    {
        // The list is built once and kept, even when empty, so the error is logged here only once
        // and a later change of Prefab is not picked up.
        if (references is null)
        {
            if (!Prefab.IsSet)
            {
                Log.Error(noPrefab);
            }

            references = Prefab.IsSet ? [new PoolEntityAsset<EntityController>(Prefab, 1)] : [];
        }

        return references;
    }
}
