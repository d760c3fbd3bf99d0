/*
 * Checks the data behind the screen system without starting an engine: layer and screen lists,
 * their overrides, and the data used to generate key tables. Override configs combine a default
 * config with a game's own entries, and the tests look at the merged result and at how it is
 * ordered. The later tests cover the requests raised for key tables, the naming rules for keys,
 * and the cloning and parsing of member data.
 */
using Hearthkit.Common.Keys;
using Hearthkit.Modules.Screens;

namespace Hearthkit.Tests.Modules.Screens;

public sealed class ScreenConfigTests
{
    /// <summary>
    /// These elements are shared by the tests and only read; each test builds its own config around
    /// them.
    /// </summary>
    private static readonly OrderElement main = new(new OrderKey("m"), "Main");
    private static readonly OrderElement alert = new(new OrderKey("a"), "Alert");
    private static readonly OrderElement offers = new(new OrderKey("o"), "Offers");

    [Fact]
    public void OverrideOrdersFollowTheTitleList()
    {
        var config = Override();
        // Main and Alert come from the defaults and Offers from the alternative orders. The list
        // decides their sequence, and a title without an order is skipped.
        config.FullOrdersIndexing = ["Main", "Offers", "Unknown", "Alert"];

        Assert.Equal(["Main", "Offers", "Alert"], config.Orders.Select(o => o.Title));
        Assert.Equal("template", config.OrderTemplate);
        // The template of the default config counts until an alternative one is set.
        config.AlternativeOrderTemplate = "game";
        Assert.Equal("game", config.OrderTemplate);
    }

    [Fact]
    public void OrdersChangedKeepsTheTitleListConsistent()
    {
        var config = Override();
        // Gone has no order and Alert is missing, so the list no longer fits. It comes back as the
        // default orders followed by the alternative one, and the earlier place of Offers is lost.
        config.FullOrdersIndexing = ["Offers", "Main", "Gone"];

        config.OnOrdersChanged();

        Assert.Equal(["Main", "Alert", "Offers"], config.FullOrdersIndexing);

        // This list holds exactly the known titles, so its own sequence is kept.
        config.FullOrdersIndexing = ["Alert", "Offers", "Main"];
        config.OnOrdersChanged();
        Assert.Equal(["Alert", "Offers", "Main"], config.FullOrdersIndexing);
    }

    [Fact]
    public void OverrideScreensReplaceDefaultsOfTheirKey()
    {
        var key = new ScreenKey("hub");
        var defaults = new ScreensConfig { Screens = [new ReferenceScreenElement(key, "Hub", main.Key, "old"), new ReferenceScreenElement(new ScreenKey("x"), "X", main.Key, "x")] };
        var game = new ScreensOverrideConfig { DefaultConfig = defaults, OverrideScreens = [new ReferenceScreenElement(key, "Hub", main.Key, "new")] };

        // Assigning an empty list must not empty the merged view: the override still takes the
        // place of the default with the same key, and the default with key x remains.
        game.Screens = [];
        game.OrdersConfig = null;

        Assert.Equal(["new", "x"], game.Screens.Cast<ReferenceScreenElement>().Select(e => e.Reference));
        Assert.Equal("new", ((ReferenceScreenElement)game.GetScreenElementByKey(key)!).Reference);
        Assert.Null(game.OrdersConfig);
    }

    [Fact]
    public void SortOrdersScreensByLayerThenName()
    {
        var orders = new ScreenOrdersDefaultConfig("t", [main, alert]);
        var config = new ScreensConfig
        {
            OrdersConfig = orders,
            Screens =
            [
                new ReferenceScreenElement(new ScreenKey("1"), "Zed", alert.Key, ""),
                new ReferenceScreenElement(new ScreenKey("2"), "Bee", main.Key, ""),
                new ReferenceScreenElement(new ScreenKey("3"), "Stray", new OrderKey("none"), ""),
                new ReferenceScreenElement(new ScreenKey("4"), "Ant", main.Key, ""),
            ],
        };

        config.SortScreenList();

        Assert.Equal(["Stray", "Ant", "Bee", "Zed"], config.Screens.Select(s => s.Title));
    }

    [Fact]
    public void KeyTablesAreRequestedWithLayerAndScreenNames()
    {
        var orders = new ScreenOrdersDefaultConfig("t", [main, alert]);
        var config = new ScreensConfig { OrdersConfig = orders, Screens = [new ReferenceScreenElement(new ScreenKey("k"), "Hub", main.Key, "")] };
        var requests = new List<KeyGenerateData>();
        void Listen(KeyGenerateData data) => requests.Add(data);
        // The event is static, so the handler is removed in a finally block; otherwise it would go
        // on collecting requests from other tests.
        KeyGenerateUtils.OnKeyGenerateRequested += Listen;
        try
        {
            config.UpdateScriptFiles();
            orders.UpdateScriptFiles();
        }
        finally
        {
            KeyGenerateUtils.OnKeyGenerateRequested -= Listen;
        }

        // Requests arrive in call order, screens first. An entry's name is the layer title and the
        // screen title joined by a slash, and its value is the screen key.
        Assert.Equal(("ScreenKeys", "Main/Hub", "k"), (requests[0].ClassName, requests[0].GetValuesDict().Single().Key, requests[0].GetValuesDict()["Main/Hub"]));
        Assert.Equal(("CoreOrderKeys", typeof(OrderKey)), (requests[1].ClassName, requests[1].KeyType));
        Assert.Equal(["Main", "Alert"], requests[1].GetValuesDict().Keys);
    }

    /// <summary>
    /// A name is split at the slash and refused when a segment repeats, as in Hub/Hub; null and
    /// empty names pass.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("MainOrder/Hub", true)]
    [InlineData("Hub/Hub", false)]
    public void KeySegmentsMustDiffer(string? name, bool expected) => Assert.Equal(expected, KeyGenerateUtils.CheckKeySegments(name));

    [Fact]
    public void KeyGenerateDataDefaultsItsNames()
    {
        // With no names given, the class name is the key type's name with an s added. The second
        // object goes the other way and finds the type from its name.
        var data = new KeyGenerateData(typeof(ScreenKey), () => new Dictionary<string, string>(), null, null);
        var byName = new KeyGenerateData("OrderKey", "Orders", "Game", () => new Dictionary<string, string>());

        Assert.Equal(("ScreenKeys", "Hearthkit.Common.Keys"), (data.ClassName, data.NamespaceValue));
        Assert.Equal(typeof(OrderKey), byName.KeyType);
        Assert.Throws<InvalidOperationException>(() => KeyGenerateUtils.ResolveKeyType("NoSuchKey"));
    }

    [Fact]
    public void MemberDataClonesItsParametersAndParsesThem()
    {
        var data = new MemberData("Stats/Speed", [new MemberParameter("12"), new MemberParameter("on")], typeof(int), new ObsoleteAttribute());

        var copy = data.Clone();
        // Changing the copy must leave the source at 12, which holds only if Clone copies the
        // parameters and not just the list.
        copy.Parameters[0].Value = "7";

        Assert.Equal("12", data.Parameters[0].Value);
        Assert.Equal(12, data.Parameters[0].GetValue(typeof(int)));
        // The text "on" is not a boolean literal, and it reads as false here instead of throwing.
        Assert.Equal(false, data.Parameters[1].GetValue(typeof(bool)));
        Assert.Equal(typeof(int), copy.ReturnType);
        Assert.True(data.HasAttribute<ObsoleteAttribute>());
        Assert.Null(data.GetAttribute<SerializableAttribute>());
        Assert.Empty(new MemberData("x", null, null, null).Parameters);
    }

    /// <summary>
    /// Gives each test a new config, since the tests change its title list and template.
    /// </summary>
    private static ScreenOrdersOverrideConfig Override() => new()
    {
        DefaultConfig = new ScreenOrdersDefaultConfig("template", [main, alert]),
        AlternativeOrders = [offers],
    };
}
