using Velmora.Configs.Entities;

namespace Velmora.Configs.Home;

/// <summary>A component of a HomeViewItem record.</summary>
public interface IHomeViewItemComponent : IBaseComponent
{
}
