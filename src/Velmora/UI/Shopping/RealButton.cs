using Hearthkit.Adapters;
using Platform.Di;
using Platform.Logging;
using Platform.Scenes;
using Platform.Tasks;
using Platform.Ui;
using R3;
using Velmora.Core.Keys;
using Velmora.Managers.Shopping;

namespace Velmora.UI.Shopping;

/// <summary>
/// The real-money purchase button: shows the store's price and, on a tap, buys through the wallet behind the purchase
/// loader. Taps while a purchase runs are ignored, and the loader closes however the purchase ends.
/// </summary>
public sealed class RealButton : Behaviour
{
    private readonly Subject<PurchaseInfo> onSuccess = new();
    private readonly Subject<PurchaseInfo> onFail = new();
    private readonly CompositeDisposable disp = new();

    [Inject] private IScreenSystem screenSystem = null!;
    [Inject] private IShoppingManager shoppingManager = null!;

    public Text? PriceText { get; set; }

    public UIButton? Button { get; set; }

    public DiscountContainer? DiscountContainer { get; set; }

    public PurchaseInfo? Info { get; private set; }

    public bool IsPurchasing { get; private set; }

    public Observable<PurchaseInfo> OnSuccess => onSuccess;

    public Observable<PurchaseInfo> OnFail => onFail;

    public void OnShow(PurchaseInfo info)
    {
        disp.Clear();
        Info = info;
        if (PriceText is { } text)
        {
            text.Value = info.PurchaseItem.LocalizedPrice;
        }

        Button?.OnClick.Subscribe(() => PurchaseItem().Forget()).AddTo(disp);
        DiscountContainer?.SetInfo(info);
    }

    public void OnHide() => disp.Clear();

    /// <summary>Runs one purchase of <see cref="Info"/>; a tap while one runs does nothing.</summary>
    public async Task PurchaseItem()
    {
        if (IsPurchasing || Info is not { } info)
        {
            return;
        }

        IsPurchasing = true;
        var succeeded = false;
        try
        {
            await screenSystem.ShowScreen(GameScreenKeys.LoadingOrder.PurchaseLoader, true, null);
            var result = await shoppingManager.ShoppingItem(info);
            succeeded = result.Success;
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Error(LogTag.Of<RealButton>() + "The purchase of " + info.PurchaseItem.Name + " failed: " + exception.GetType().Name + ": " + exception.Message);
        }
        finally
        {
            IsPurchasing = false;
            screenSystem.CloseScreen(GameScreenKeys.LoadingOrder.PurchaseLoader, true).Forget();
        }

        (succeeded ? onSuccess : onFail).OnNext(info);
    }

    protected override void OnDestroy()
    {
        disp.Dispose();
        onSuccess.Dispose();
        onFail.Dispose();
    }
}
