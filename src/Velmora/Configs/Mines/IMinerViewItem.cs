using Velmora.Configs.Entities;

namespace Velmora.Configs.Mines;

/// <summary>A component of a MinerViewItem record.</summary>
public interface IMinerViewItem : IBaseComponent
{
}
