using Velmora.Configs.Entities;
using Velmora.Configs.Upgrades.Components;
using Velmora.Managers.Upgrades;

namespace Velmora.Configs.Upgrades;

/// <summary>An upgrade item: its components, each yielding one action, and the generator of its cards.</summary>
public class UpgradeItemData : BaseData<IUpgradeItemDataComponent>
{
    /// <summary>The item's card generator, of the class its record names; none gives no cards.</summary>
    public IUpgradeViewGenerator? ViewGenerator { get; set; }
}
