using Velmora.Configs.Entities;

namespace Velmora.Configs.MineResources;

/// <summary>A component of a MineResourcesViewItem record.</summary>
public interface IMineResourcesViewItem : IBaseComponent
{
}
