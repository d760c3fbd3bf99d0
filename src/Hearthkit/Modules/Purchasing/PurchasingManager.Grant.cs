using Hearthkit.Adapters;
using Hearthkit.Adapters.Modules.Purchasing;
using Hearthkit.Common.Extensions;
using Hearthkit.Common.Utils;
using Platform.Logging;
using Platform.Tasks;

namespace Hearthkit.Modules.Purchasing;

public partial class PurchasingManager
{
    private bool settling;
    private bool settleAgain;

    /// <summary>Settles what the selected store reported with nobody waiting: each new transaction is granted, every one confirmed.</summary>
    public async Task<AsyncResult> SettlePendingPurchases()
    {
        if (!TrySelect(out var adapter, out var failure))
        {
            return failure;
        }

        if (settling)
        {
            settleAgain = true;
            return default;
        }

        settling = true;
        try
        {
            AsyncResult<List<PendingPurchase>> result;
            do
            {
                settleAgain = false;
                result = await adapter.ProcessPendingPurchases();
                if (!result.Success)
                {
                    return result;
                }

                foreach (var pending in result.Result ?? [])
                {
                    if (Grant(adapter, pending.Item, pending.Answer))
                    {
                        Log.Info(LogTag + "Успешно обработана pending покупка: " + pending.Item.Name);
                    }
                }
            }
            while (settleAgain);

            return default;
        }
        finally
        {
            settling = false;
        }
    }

    // Before the first post-initialisation the pass there settles them; afterwards at once.
    private void OnPendingPurchase()
    {
        if (postInited)
        {
            SettlePendingPurchases().Forget();
        }
    }

    /// <summary>
    /// Marks the transaction granted, publishes the product, saves and only then confirms it with the store; a
    /// transaction granted before is confirmed without publishing. True when the product was published.
    /// </summary>
    private bool Grant(IPurchasingAdapter adapter, IPurchaseItem item, PurchaseAnswer answer)
    {
        var transactionId = answer.TransactionId;
        if (transactionId.Length > 0 && state.IsGranted(transactionId))
        {
            Log.Warning(LogTag + "Покупка уже выдана, подтверждаем без повторной выдачи: " + item.Name + " транзакция: " + transactionId.ToLogText());
            adapter.ConfirmPurchase(transactionId);
            return false;
        }

        // Marked before the subscribers run, so a save they make already holds the transaction with the grant.
        if (transactionId.Length > 0)
        {
            state.AddGranted(transactionId);
        }

        onPurchaseSucceeded.OnNext(item);
        if (Save())
        {
            adapter.ConfirmPurchase(transactionId);
        }

        return true;
    }

    // An unsaved grant must stay unconfirmed: the store reports it again at the next start.
    private bool Save()
    {
        if (saveManager is null)
        {
            return true;
        }

        try
        {
            saveManager.Save();
            return true;
        }
        catch (Exception exception)
        {
            Log.Error(LogTag + "Сохранение после покупки не удалось, покупка не подтверждена: " + exception.Message);
            return false;
        }
    }
}
