using Velmora.Components.Tables;

namespace Velmora.Configs.Entities;

/// <summary>Entity record of the kind tagged <see cref="TableTag"/>.</summary>
public sealed class TableData : TaggedEntityData<TableTag>
{
}
