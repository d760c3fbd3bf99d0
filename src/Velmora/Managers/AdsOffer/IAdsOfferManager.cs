namespace Velmora.Managers.AdsOffer;

/// <summary>The advert offer, as far as its bonuses reach it.</summary>
public interface IAdsOfferManager
{
    /// <summary>Sets the multiplier (1 until set) of the advert offer's currency reward; a new value replaces the last.</summary>
    void UpgradeRewardMultiplier(double value);
}
