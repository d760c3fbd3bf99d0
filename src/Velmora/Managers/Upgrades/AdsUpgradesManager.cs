using Hearthkit.Adapters;
using Platform.Di;
using Platform.Logging;
using Velmora.Configs.Ads;
using Velmora.Managers.Shopping;
using Velmora.Managers.Upgrades.View;
using Velmora.States.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>
/// Picks the upgrade the upgrades list offers for a rewarded advert: once the cooldown in total play time has passed
/// since the last one, the cheapest listed upgrade, and only while the player cannot pay for it.
/// </summary>
public sealed class AdsUpgradesManager : IManager
{
    [Inject] private GameAdsConfig adsConfig = null!;
    [Inject] private AdsUpgradesState state = null!;
    [Inject] private IShoppingManager shoppingManager = null!;
    [Inject] private IChronometerManager chronometerManager = null!;

    /// <summary>Whether no advert upgrade was ever watched, or the cooldown since the last one is over.</summary>
    public bool IsTimeAvailable() =>
        state.TimeAdsWatched == 0 || chronometerManager.TotalTime >= adsConfig.UpgradesCooldown + state.TimeAdsWatched;

    /// <summary>Starts the cooldown at the current total play time.</summary>
    public void OnAdsWatched() => state.SetTimeAdsWatched(chronometerManager.TotalTime);

    /// <summary>
    /// The card to offer, or none: the first card of the lowest summed price (amounts of every currency added up), a
    /// card without prices giving way to any later one; none when that card is free or the wallet covers it.
    /// </summary>
    public UpgradeViewInfo? SelectAdsUpgrade(IEnumerable<UpgradeViewInfo>? infos)
    {
        if (infos is null || !IsTimeAvailable())
        {
            return null;
        }

        var seen = new HashSet<UpgradeViewInfo>();
        UpgradeViewInfo? best = null;
        var bestTotal = 0.0;
        foreach (var info in infos)
        {
            if (info is null)
            {
                continue;
            }

            if (!seen.Add(info))
            {
                Log.Error("Upgrades Duplicate key: " + info.BaseDataId);
                continue;
            }

            var total = Total(info);
            if (best is null || best.Prices is not { Count: > 0 } || total < bestTotal)
            {
                best = info;
                bestTotal = total;
            }
        }

        return best is { Prices.Count: > 0 } && !shoppingManager.CheckCurrency(best.Prices) ? best : null;
    }

    private static double Total(UpgradeViewInfo info)
    {
        var total = 0.0;
        foreach (var price in info.Prices ?? [])
        {
            total += price.Value;
        }

        return total;
    }
}
