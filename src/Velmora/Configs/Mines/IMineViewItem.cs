using Velmora.Configs.Entities;

namespace Velmora.Configs.Mines;

/// <summary>A component of a MineViewItem record.</summary>
public interface IMineViewItem : IBaseComponent
{
}
