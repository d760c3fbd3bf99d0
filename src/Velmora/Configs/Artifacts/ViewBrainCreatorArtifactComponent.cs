using Platform.Ecs;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;

namespace Velmora.Configs.Artifacts;

/// <summary>Runs an artifact brain on the entity it is put on, and preloads what the brain needs.</summary>
public sealed class ViewBrainCreatorArtifactComponent : BaseArtifactItemViewComponent, IPreloadComponent
{
    private IReadOnlyList<BasePreloadAsset>? references;

    public IArtifactBrain? Brain { get; set; }

    public override void InjectEntity(Entity entity) => Brain?.Execute(entity);

    /// <summary>The preload lists of the brain's referenced preload components, then of the brain itself; made once.</summary>
    public IReadOnlyList<BasePreloadAsset>? GetReferences()
    {
        if (references is not null)
        {
            return references;
        }

        var components = new List<IPreloadComponent>();
        if (Brain is IReferenceComponent referring)
        {
            foreach (var reference in referring.GetReferences())
            {
                reference?.GetPreloadComponents(components);
            }
        }

        if (Brain is IPreloadComponent own)
        {
            components.Add(own);
        }

        return references = components.SelectMany(component => component.GetReferences() ?? []).ToList();
    }
}
