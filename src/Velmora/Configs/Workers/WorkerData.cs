using Velmora.Components.Workers;
using Velmora.Configs.Entities;

namespace Velmora.Configs.Workers;

/// <summary>Entity record of the kind tagged <see cref="WorkerTag"/>.</summary>
public sealed class WorkerData : TaggedEntityData<WorkerTag>
{
}
