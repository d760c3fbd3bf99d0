/*
 * Reads the currency views as a list and indexes them by CurrencyType in Init; before that
 * CurrencyViews is empty.
 */
using Hearthkit.Common.Utils;
using Newtonsoft.Json;
using Velmora.Configs.Views;

namespace Velmora.Configs.Currency;

/// <summary>The currency views, by currency.</summary>
public sealed class CurrencyViewConfig : BaseRecordsConfig
{
    [JsonProperty("views")]
    private List<CurrencyView?> views = new();

    /// <summary>
    /// The list in document order, where entries may be null; CurrencyViews is the one to use for
    /// look-ups.
    /// </summary>
    [JsonIgnore]
    public IReadOnlyList<CurrencyView?> Views => views;

    [JsonIgnore]
    public IReadOnlyDictionary<CurrencyType, CurrencyView> CurrencyViews { get; private set; } = new Dictionary<CurrencyType, CurrencyView>();

    public override Task<AsyncResult> Init()
    {
        CurrencyViews = PlainViews.ByKey(views, view => view.CurrencyType, ConfigName);
        return base.Init();
    }
}
