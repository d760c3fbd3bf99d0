using Hearthkit.Adapters;
using Hearthkit.Common.Keys;
using Newtonsoft.Json;

namespace Hearthkit.Modules.Screens;

/// <summary>A list of screens with the layers they are shown on.</summary>
public abstract class ScreensBaseConfig : BaseConfig
{
    [JsonIgnore]
    public abstract List<ScreenElement> Screens { get; set; }

    [JsonIgnore]
    public abstract ScreenOrdersConfig? OrdersConfig { get; set; }

    [JsonIgnore]
    public override string ConfigGroup => "Screens";

    /// <summary>The first screen of the list with that key, or null.</summary>
    public ScreenElement? GetScreenElementByKey(ScreenKey screenKey)
    {
        foreach (var element in Screens)
        {
            if (element.Key == screenKey)
            {
                return element;
            }
        }

        return null;
    }
}

/// <summary>A configuration's own list of screens.</summary>
public sealed class ScreensConfig : ScreensBaseConfig
{
    public override List<ScreenElement> Screens { get; set; } = new();

    public string KeysClassName { get; set; } = "ScreenKeys";

    public override ScreenOrdersConfig? OrdersConfig { get; set; }

    /// <summary>Sorts by layer (unknown layers first), then by name.</summary>
    public void SortScreenList()
    {
        var orders = OrdersConfig?.Orders ?? [];
        Screens = Screens
            .OrderBy(element => IndexOf(orders, element.OrderKey))
            .ThenBy(static element => element.Name, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Asks the editor tools to write the key table: "layer/screen" names to key texts.</summary>
    public void UpdateScriptFiles()
    {
        var orders = OrdersConfig?.Orders ?? [];
        var screens = Screens;
        KeyGenerateUtils.UpdateScriptFile(new KeyGenerateData(
            typeof(ScreenKey),
            () => screens.ToDictionary(
                element => (orders.FirstOrDefault(o => o.Key == element.OrderKey)?.Title ?? string.Empty) + "/" + element.Title,
                static element => element.Key.ToString() ?? string.Empty),
            KeysClassName,
            typeof(ScreenKey).Namespace));
    }

    private static int IndexOf(IReadOnlyList<OrderElement> orders, OrderKey key)
    {
        for (var i = 0; i < orders.Count; i++)
        {
            if (orders[i].Key == key)
            {
                return i;
            }
        }

        return -1;
    }
}

/// <summary>The game's screens over the framework's: an override replaces the default screen of its key.</summary>
public sealed class ScreensOverrideConfig : ScreensBaseConfig
{
    public ScreensConfig? DefaultConfig { get; set; }

    public List<ScreenElement> OverrideScreens { get; set; } = new();

    /// <summary>Built anew on every read; setting it has no effect.</summary>
    public override List<ScreenElement> Screens
    {
        get
        {
            var result = new List<ScreenElement>(OverrideScreens);
            foreach (var element in DefaultConfig?.Screens ?? [])
            {
                if (!result.Exists(e => e.Key == element.Key))
                {
                    result.Add(element);
                }
            }

            return result;
        }

        set
        {
        }
    }

    /// <summary>The default configuration's layers; setting it has no effect.</summary>
    public override ScreenOrdersConfig? OrdersConfig
    {
        get => DefaultConfig?.OrdersConfig;
        set
        {
        }
    }
}
