using Velmora.Configs.Entities;

namespace Velmora.Configs.Upgrades;

/// <summary>A component of a UpgradeItemView record.</summary>
public interface IUpgradeItemViewComponent : IBaseComponent
{
}
