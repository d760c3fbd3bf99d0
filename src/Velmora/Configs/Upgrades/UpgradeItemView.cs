using Velmora.Configs.Entities;

namespace Velmora.Configs.Upgrades;

/// <summary>The look of an upgrade card.</summary>
public sealed class UpgradeItemView : BaseData<IUpgradeItemViewComponent>
{
}
