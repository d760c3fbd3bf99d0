using System.Globalization;
using Hearthkit.Adapters.Modules.Purchasing;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;
using R3;
using Velmora.Configs.Shopping;
using Velmora.Managers.Rewards;

namespace Velmora.Managers.Shopping;

public sealed partial class ShoppingManager
{
    public const long PurchaseRunningCode = -3;

    [Inject] private IPurchasingManager purchasingManager = null!;
    [Inject] private IRewardsManager rewardsManager = null!;

    private PurchaseInfo? purchaseInfo;
    private IDisposable? subscription;

    public Task<AsyncResult> Init()
    {
        subscription = purchasingManager.OnPurchaseSucceeded.Subscribe(this, static (item, wallet) => wallet.OnPurchaseSucceeded(item));
        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>
    /// Buys the product; the purchasing module publishes it before this resumes, and the grant below runs then. A
    /// second call while one runs fails at once: its reward could otherwise be given to the other product.
    /// </summary>
    public async Task<AsyncResult> ShoppingItem(PurchaseInfo info)
    {
        if (purchaseInfo is not null)
        {
            var refused = new AsyncResult(PurchaseRunningCode, "A store purchase is already running: " + purchaseInfo.PurchaseItem.Name);
            Log.Error(LogTag.Of<ShoppingManager>() + string.Format(CultureInfo.InvariantCulture, "ErrorMsg: {0}", refused));
            return refused;
        }

        purchaseInfo = info;
        try
        {
            var result = await purchasingManager.PurchaseItem(info.PurchaseItem);
            if (result.Success)
            {
                saveManager.Save();
                vibrationManager?.ShotVibrate();
            }
            else
            {
                Log.Error(LogTag.Of<ShoppingManager>() + string.Format(CultureInfo.InvariantCulture, "ErrorMsg: {0}", result));
            }

            return result;
        }
        finally
        {
            purchaseInfo = null;
        }
    }

    // The running purchase's reward goes only to its own product: a purchase settled from an earlier start, or of
    // another product, gets the reward its configuration names.
    private void OnPurchaseSucceeded(IPurchaseItem item)
    {
        if (item is not PurchaseData data)
        {
            return;
        }

        var reward = purchaseInfo is { RewardInfo: { } given } && purchaseInfo.PurchaseItem.Id == item.Id
            ? given
            : rewardsManager.CreateReward(data.Reward);
        if (reward is null)
        {
            Log.Error(LogTag.Of<ShoppingManager>() + "The product " + item.Name + " has no reward that can be built");
            return;
        }

        rewardsManager.TakeReward(reward);
        onShoppingItem.OnNext(new PurchaseInfo(item, reward));
        saveManager.Save();
    }
}
