using Velmora.Managers.Upgrades.View;
using Velmora.States.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>What a timed bonus takes from the upgrade engine: putting an upgrade on and off, and its card.</summary>
public interface IUpgradeEquipment
{
    /// <summary>The saved record of a configured item; an id without one is a lookup failure.</summary>
    UpgradeInfo GetInfo(string dataId);

    Task EquipUpgrade(string dataId, IReadOnlyList<(string Key, object? Value)> args);

    Task UnEquipUpgrade(string dataId, IReadOnlyList<(string Key, object? Value)> args);

    Task<IEnumerable<UpgradeViewInfo>> GetViewInfoAsync(UpgradeInfo upgradeInfo, IReadOnlyList<(string Key, object? Value)> args);
}
