using Velmora.Configs.Entities;
using Velmora.Components.Workers;

namespace Velmora.Configs.Workers;

/// <summary>Entity record of the kind tagged <see cref="WorkerTag"/>.</summary>
public sealed class WorkerData : TaggedEntityData<WorkerTag>
{
}
