namespace Velmora.Managers.Upgrades;

/// <summary>One live upgrade action of an upgrade item, found by its action id.</summary>
public interface IUpgradeAction
{
    string IdAction { get; }
}
