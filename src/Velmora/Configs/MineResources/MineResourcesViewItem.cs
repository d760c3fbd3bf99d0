using Velmora.Configs.Entities;

namespace Velmora.Configs.MineResources;

/// <summary>The look of a mine resource; its id is the resource id.</summary>
public sealed class MineResourcesViewItem : BaseData<IMineResourcesViewItem>
{
}
