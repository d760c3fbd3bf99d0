/*
 * Gives a currency reward its localized texts: both getters call Text with a selector for their
 * key, and Text finds the currency's view and looks that key up.
 */
using Hearthkit.Adapters;
using Platform.Di;
using Velmora.Configs.Currency;
using Velmora.Game.Reward;

namespace Velmora.Configs.Reward.Localize;

/// <summary>The name and description of a currency reward's currency; nothing for any other reward.</summary>
public sealed class CurrencyLocalizeFinder : IRewardLocalizeFinder
{
    [Inject]
    private ILocalizationManager localization = null!;

    [Inject]
    private CurrencyViewConfig currencyViewConfig = null!;

    public string GetName(IBaseRewardInfo info) => Text(info, static view => view.NameKey);

    public string GetDescription(IBaseRewardInfo info) => Text(info, static view => view.DescriptionKey);

    /// <summary>
    /// Another reward kind, or a currency missing from CurrencyViews, gives an empty string and not
    /// null.
    /// </summary>
    private string Text(IBaseRewardInfo info, Func<CurrencyView, string> key) =>
        info is CurrencyRewardInfo currency && currencyViewConfig.CurrencyViews.TryGetValue(currency.CurrencyType, out var view)
            ? localization.Get(key(view))
            : string.Empty;
}
