using Hearthkit.Adapters;
using Hearthkit.Adapters.Modules.Purchasing;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Scenes;
using Platform.Ui;
using Velmora.Configs.Shopping;
using Velmora.Managers.Shopping;

namespace Velmora.UI.Shopping;

/// <summary>
/// The discount badge of a store product: the old price (the store's price as it would be without the discount) and
/// the saving in percent, or the not-active look for a product without a discount.
/// </summary>
public sealed class DiscountContainer : Behaviour
{
    public const float MaxMultiplier = 1000;

    [Inject(Optional = true)]
    private ILocalizationManager? localizationManager = null;

    public List<DiscountContainerViewParams>? ViewParams { get; set; } = new();

    public Text? OldPrice { get; set; }

    public Text? ProfitDescText { get; set; }

    public string? ProfitKey { get; set; }

    /// <summary>1 / (1 − discount), held at 1000 for a discount that leaves less than a thousandth.</summary>
    public static float OldPriceMultiplier(float discount)
    {
        var left = 1f - discount;
        return left < 0.001f ? MaxMultiplier : 1f / left;
    }

    /// <summary>The saving in whole percent, a half going to the even neighbour.</summary>
    public static int ProfitPercent(float discount) => (int)MathF.Round(discount * 100f, MidpointRounding.ToEven);

    public void SetInfo(PurchaseInfo? info)
    {
        if (info?.PurchaseItem is not PurchaseData { Discount: > 0 } data)
        {
            SwitchState(DiscountContainerViewParams.State.NotActive);
            return;
        }

        var discount = data.Discount!.Value;
        if (OldPrice is { } oldPrice)
        {
            oldPrice.Value = ((IPurchaseItem)data).ReplaceLocalizedPriceWithMultiplier(OldPriceMultiplier(discount));
        }

        if (ProfitDescText is { } profit)
        {
            var percent = AmountUtils.ToPrettyString(ProfitPercent(discount), false, null, false);
            profit.Value = !string.IsNullOrEmpty(ProfitKey) && localizationManager is not null
                ? localizationManager.Get(ProfitKey, TermModification.DontModify, null, percent)
                : percent;
        }

        SwitchState(DiscountContainerViewParams.State.Active);
    }

    public void SwitchState(DiscountContainerViewParams.State state)
    {
        foreach (var entry in ViewParams ?? [])
        {
            foreach (var item in entry.Objects ?? [])
            {
                item?.SetActive(entry.ViewState == state);
            }
        }
    }
}
