namespace Velmora.Configs.Upgrades;

/// <summary>A level of a station or mine that the level bar marks with a star.</summary>
public interface IStarUpgradeData
{
    bool IsStar { get; }
}
