using Velmora.Configs.Entities;

namespace Velmora.Configs.Defenders;

/// <summary>A component of a DefenderViewItem record.</summary>
public interface IDefenderViewItem : IBaseComponent
{
}
