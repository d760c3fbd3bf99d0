namespace Velmora.Managers.OfflineReward;

/// <summary>The offline reward, as far as its bonuses reach it.</summary>
public interface IOfflineRewardManager
{
    /// <summary>Sets the multiplier (1 until set) of the offline reward's maximum time; a new value replaces the last.</summary>
    void UpgradeDuration(double value);

    /// <summary>Sets the multiplier (1 until set) of the offline reward amount; a new value replaces the last.</summary>
    void UpgradeReward(double value);
}
