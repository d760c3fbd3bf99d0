/*
 * Guards the game's key tables: the JSON form of a screen key, the match between the framework's
 * orders and the game's, the number of screens per order, and the readable names. Most checks walk
 * the static fields by reflection, so they follow the tables as declared. The class is partial
 * because the regular expression at its end is generated at build time.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Hearthkit.Common.Keys;
using Newtonsoft.Json;
using Velmora.Core.Keys;

namespace Velmora.Tests.Core.Keys;

public partial class GameKeysTests
{
    /// <summary>
    /// Names come from the fields themselves, so an order added to CoreOrderKeys becomes a test
    /// case without an edit here.
    /// </summary>
    public static TheoryData<string> CoreOrderNames => new(
        typeof(CoreOrderKeys).GetFields(BindingFlags.Public | BindingFlags.Static).Select(member => member.Name));

    [Fact]
    public void ScreenKeyReadFromJsonEqualsTheTableConstant()
    {
        // The compact form that serializing must give, character for character. The text read
        // below has spaces inside the braces, which reading must ignore.
        const string json = "{\"value\":\"3cf4b133-a484-4223-98f8-838b2efd3819\"}";

        var read = JsonConvert.DeserializeObject<ScreenKey>("{ \"value\": \"3cf4b133-a484-4223-98f8-838b2efd3819\" }");
        var written = JsonConvert.SerializeObject(GameScreenKeys.MainOrder.Hub);

        Assert.True(read == GameScreenKeys.MainOrder.Hub);
        Assert.Equal(json, written);
        Assert.True(JsonConvert.DeserializeObject<ScreenKey>(written) == GameScreenKeys.MainOrder.Hub);
    }

    [Theory]
    [MemberData(nameof(CoreOrderNames))]
    public void FrameworkOrdersAreTheGameOrdersOfTheSameName(string name)
    {
        var core = (OrderKey)typeof(CoreOrderKeys).GetField(name)!.GetValue(null)!;
        // A name missing from GameOrderKeys makes GetField return null, and the case then fails
        // with a NullReferenceException.
        var game = (OrderKey)typeof(GameOrderKeys).GetField(name)!.GetValue(null)!;

        Assert.True(core == game);
        // The two tables do not share an instance, so the equality above has to come from the
        // keys' contents.
        Assert.NotSame(core, game);
    }

    [Theory]
    [InlineData("MainOrder", 6)]
    [InlineData("AlertOrder", 20)]
    [InlineData("OffersOrder", 1)]
    [InlineData("LoadingOrder", 3)]
    [InlineData("TutorialOrder", 18)]
    public void EveryOrderHoldsItsScreens(string order, int count)
    {
        var table = typeof(GameScreenKeys).GetNestedType(order)!;

        // Adding or removing a screen field means changing the count in the case above and the
        // total of 48 in the next test.
        Assert.Equal(count, table.GetFields(BindingFlags.Public | BindingFlags.Static).Length);
    }

    [Fact]
    public void EveryKeyIsADistinctLowerCaseGuid()
    {
        var screens = KeysNameCache.Keys[typeof(ScreenKey)].Select(pair => pair.Key.ToString()!).ToList();
        var gameOrders = typeof(GameOrderKeys).GetFields().Select(field => field.GetValue(null)!.ToString()!).ToList();

        // 48 is the sum of the counts per order, 6 + 20 + 1 + 3 + 18; the cache must hold seven
        // screen keys on top of them.
        Assert.Equal(48 + 7, screens.Count);
        Assert.Equal(7, gameOrders.Count);
        Assert.All(screens.Concat(gameOrders), value => Assert.Matches(GuidForm(), value));
        Assert.Equal(screens.Count, screens.Distinct().Count());
        Assert.Equal(gameOrders.Count, gameOrders.Distinct().Count());
    }

    [Theory]
    [InlineData("MainOrder/Hub")]
    [InlineData("AlertOrder/NextLocation")]
    [InlineData("TutorialOrder/NextLocation")]
    public void GameScreensAreNamedByOrderAndField(string name)
    {
        // NextLocation stands under two orders, so only the part before the slash tells those keys
        // apart.
        var parts = name.Split('/');
        var key = (ScreenKey)typeof(GameScreenKeys).GetNestedType(parts[0])!.GetField(parts[1])!.GetValue(null)!;

        Assert.Equal(name, key.ToNameString());
    }

    [Fact]
    public void GameOrdersAreNamedByTheirField()
    {
        Assert.Equal("TutorialOrder", GameOrderKeys.TutorialOrder.ToNameString());
        Assert.Equal("MainOrder", GameOrderKeys.MainOrder.ToNameString());
    }

    [GeneratedRegex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$")]
    private static partial Regex GuidForm();
}
