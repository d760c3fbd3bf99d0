namespace Velmora.Managers.Upgrades;

/// <summary>An upgrade action whose world part the apply-upgrades system runs.</summary>
public interface IWorldUpgrade
{
}
