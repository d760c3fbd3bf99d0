using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Newtonsoft.Json;

namespace Hearthkit.Modules.Screens;

/// <summary>The layers of screens in draw order and the template each layer object is made from.</summary>
public abstract class ScreenOrdersConfig : BaseConfig
{
    /// <summary>The template id of a layer object: an object with a UI canvas and canvas scaler.</summary>
    [JsonIgnore]
    public abstract string OrderTemplate { get; }

    /// <summary>The layers; a layer's index is its draw order.</summary>
    [JsonIgnore]
    public abstract IReadOnlyList<OrderElement> Orders { get; }

    [JsonIgnore]
    public abstract string KeysClassName { get; }

    [JsonIgnore]
    public override string ConfigGroup => "Screens";

    /// <summary>Asks the editor tools to write the key table of these layers.</summary>
    public void UpdateScriptFiles()
    {
        var orders = Orders;
        KeyGenerateUtils.UpdateScriptFile(new KeyGenerateData(
            typeof(OrderKey),
            () => orders.ToDictionary(static o => o.Title, static o => o.Key.ToString() ?? string.Empty),
            KeysClassName,
            typeof(OrderKey).Namespace));
    }
}

/// <summary>The framework's own layers.</summary>
public sealed class ScreenOrdersDefaultConfig : ScreenOrdersConfig
{
    [JsonProperty("orders")]
    private List<OrderElement> orders = new();

    [JsonProperty("orderTemplate")]
    private string orderTemplate = string.Empty;

    [JsonProperty("keysClassName")]
    private string keysClassName = "CoreOrderKeys";

    public ScreenOrdersDefaultConfig()
    {
    }

    public ScreenOrdersDefaultConfig(string orderTemplate, IEnumerable<OrderElement> orders)
    {
        this.orderTemplate = orderTemplate;
        this.orders = orders.ToList();
    }

    public override string OrderTemplate => orderTemplate;

    public override IReadOnlyList<OrderElement> Orders => orders;

    public override string KeysClassName => keysClassName;

    public List<OrderElement> OrderList => orders;
}

/// <summary>
/// The game's layers: the default layers and its own, in the order its list of titles gives, with an optional
/// template of its own.
/// </summary>
public sealed class ScreenOrdersOverrideConfig : ScreenOrdersConfig
{
    [JsonProperty("keysClassName")]
    private string keysClassName = "GameOrderKeys";

    public ScreenOrdersDefaultConfig? DefaultConfig { get; set; }

    public string? AlternativeOrderTemplate { get; set; }

    public List<OrderElement> AlternativeOrders { get; set; } = new();

    /// <summary>The titles of every layer, in draw order.</summary>
    public List<string> FullOrdersIndexing { get; set; } = new();

    public override string OrderTemplate =>
        !string.IsNullOrEmpty(AlternativeOrderTemplate) ? AlternativeOrderTemplate : DefaultConfig?.OrderTemplate ?? string.Empty;

    /// <summary>Built anew on every read: each listed title's layer, from the defaults first, then the game's.</summary>
    public override IReadOnlyList<OrderElement> Orders
    {
        get
        {
            var result = new List<OrderElement>();
            foreach (var title in FullOrdersIndexing)
            {
                var found = DefaultConfig?.Orders.FirstOrDefault(o => o.Title == title)
                            ?? AlternativeOrders.FirstOrDefault(o => o.Title == title);
                if (found is not null)
                {
                    result.Add(found);
                }
            }

            return result;
        }
    }

    public override string KeysClassName => keysClassName;

    /// <summary>Keeps the title list consistent with the two layer lists after either changed.</summary>
    public void OnOrdersChanged()
    {
        if (DefaultConfig is null)
        {
            return;
        }

        var defaults = DefaultConfig.Orders;
        FullOrdersIndexing.RemoveAll(title => defaults.All(o => o.Title != title) && AlternativeOrders.All(o => o.Title != title));
        if (defaults.Any(o => !FullOrdersIndexing.Contains(o.Title)))
        {
            FullOrdersIndexing.Clear();
            FullOrdersIndexing.AddRange(defaults.Select(static o => o.Title));
        }

        foreach (var order in AlternativeOrders)
        {
            if (!FullOrdersIndexing.Contains(order.Title))
            {
                FullOrdersIndexing.Add(order.Title);
            }
        }
    }
}
