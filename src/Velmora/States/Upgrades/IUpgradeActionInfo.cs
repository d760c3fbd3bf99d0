namespace Velmora.States.Upgrades;

/// <summary>The saved record of one upgrade action.</summary>
public interface IUpgradeActionInfo
{
    string IdAction { get; }
}
