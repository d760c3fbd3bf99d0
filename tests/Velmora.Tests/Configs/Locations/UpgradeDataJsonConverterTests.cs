/*
 * Checks how upgrade records are read from JSON when a text field, UpgradeDataType, chooses the
 * class of a list element. Most tests pass a small document through ConfigReader into the private
 * Holder, whose two lists declare different element classes, and then look at the class of what
 * came back. Bad elements are expected to cost only themselves: they are logged and their
 * neighbours survive. One test compares the class table with the game assembly by reflection, and
 * another asks the converter directly what it accepts.
 */
using Hearthkit.Adapters;
using Newtonsoft.Json;
using TestKit;
using Velmora.Configs.Locations;
using Velmora.Configs.Upgrades;

namespace Velmora.Tests.Configs.Locations;

[Collection("Engine")]
public class UpgradeDataJsonConverterTests
{
    /// <summary>
    /// The cases come from the class table itself, so a class added there is read by name here
    /// without editing this test.
    /// </summary>
    public static TheoryData<string> ClassNames => new(UpgradeDataTypes.Classes.Select(type => type.Name));

    [Theory]
    [MemberData(nameof(ClassNames))]
    public void EveryClassIsReadByItsShortName(string name)
    {
        var upgrade = Assert.Single(ConfigReader.Read<Holder>("{ 'Upgrades': [ { 'UpgradeDataType': '" + name + "', 'Id': 'u' } ] }").Upgrades);

        Assert.Equal(name, upgrade.GetType().Name);
        Assert.Equal((name, "u"), (upgrade.UpgradeDataType, upgrade.Id));
    }

    [Fact]
    public void TheTableHoldsEveryUpgradeDataClassOfTheGame()
    {
        // Collects the concrete classes by reflection, the base class included if it is not
        // abstract. Both sides are sorted because reflection order carries no meaning, and full
        // names are compared so that a class of the same short name elsewhere cannot pass for the
        // right one. A new upgrade class that is not entered in the table fails here.
        var classes = typeof(UpgradeBaseData).Assembly.GetTypes()
            .Where(type => typeof(UpgradeBaseData).IsAssignableFrom(type) && !type.IsAbstract)
            .Select(type => type.FullName);

        Assert.Equal(classes.Order(), UpgradeDataTypes.Classes.Select(type => type.FullName).Order());
        Assert.All(UpgradeDataTypes.Classes, type => Assert.Equal("Velmora.Configs.Upgrades", type.Namespace));
    }

    [Fact]
    public void WithoutAClassNameAnElementIsReadAsItsDeclaredClass()
    {
        // With no class name the list's declared element class decides: the same kind of bare
        // object becomes a StationUpgradeData in one list and an UpgradeBaseData in the other.
        var holder = ConfigReader.Read<Holder>("{ 'Stations': [ { 'TimeWork': 4 } ], 'Upgrades': [ { 'Id': 'plain' } ] }");

        Assert.Equal(4, Assert.IsType<StationUpgradeData>(Assert.Single(holder.Stations)).TimeWork);
        Assert.Null(holder.Stations[0].UpgradeDataType);
        Assert.IsType<UpgradeBaseData>(Assert.Single(holder.Upgrades));
    }

    /// <summary>
    /// Names must match exactly: a full name and a lower-case name are both unknown. The last case
    /// names a real class that does not derive from the list's element class, so it gets its own
    /// message.
    /// </summary>
    [Theory]
    [InlineData("'NoSuchData'", "UpgradeDataType \"NoSuchData\" that names no upgrade data class")]
    [InlineData("'Velmora.Configs.Upgrades.StationUpgradeData'", "UpgradeDataType \"Velmora.Configs.Upgrades.StationUpgradeData\" that names no upgrade data class")]
    [InlineData("'stationupgradedata'", "UpgradeDataType \"stationupgradedata\" that names no upgrade data class")]
    [InlineData("''", "an empty UpgradeDataType")]
    [InlineData("7", "UpgradeDataType 7 that is not a class name")]
    [InlineData("'CoefficientUpgradeData'", "CoefficientUpgradeData where a StationUpgradeData belongs")]
    public void AnUnknownOrUnfittingClassIsLoggedAndLeftOutOfItsList(string name, string problem)
    {
        using var log = new LogCapture();

        // The bad element sits between two good ones, so the result 1, 3 shows that reading goes
        // on after it, and the logged path Stations[1] gives its index in the document, not in the
        // shortened list.
        var stations = ConfigReader.Read<Holder>(
            "{ 'Stations': [ { 'TimeWork': 1 }, { 'UpgradeDataType': " + name + " }, { 'TimeWork': 3 } ] }").Stations;

        Assert.Equal([1d, 3d], stations.Select(level => level.TimeWork));
        Assert.Equal(["[UpgradeDataJsonConverter] test_upgrades: " + problem + " at Stations[1], skipped"], log.Errors);
    }

    [Fact]
    public void NestedUpgradeDataIsReadAsItsDeclaredClassWithItsDefaults()
    {
        // A single nested property ignores the class choice: the first element names
        // StorageUpgradeData, yet the value is a WeaponUpgradeData and the name is only kept as
        // text. Accuracy falls back to 1 when absent, the other optional numbers to null.
        var holder = ConfigReader.Read<Holder>("""
            { 'Stations': [
              { 'WeaponUpgrade': { 'UpgradeDataType': 'StorageUpgradeData', 'Damage': 8, 'Range': 520, 'Prices': [ { 'CurrencyType': 0, 'Count': 5 } ] } },
              { 'WeaponUpgrade': { 'Damage': 2 } },
              { } ] }
            """);

        var armed = holder.Stations[0].WeaponUpgrade!;
        Assert.IsType<WeaponUpgradeData>(armed);
        Assert.Equal((8d, 520d, 1d, 5d), (armed.Damage, armed.Range, armed.Accuracy, armed.Prices[0].Count));
        Assert.Equal("StorageUpgradeData", armed.UpgradeDataType);
        var bare = holder.Stations[1].WeaponUpgrade!;
        Assert.Equal((1d, null, null, null), (bare.Accuracy, bare.Range, bare.SpreadAngle, bare.AttackRadius));
        Assert.Null(holder.Stations[2].WeaponUpgrade);
    }

    [Fact]
    public void ItOnlyReads()
    {
        var converter = new UpgradeDataJsonConverter();

        Assert.False(converter.CanWrite);
        Assert.True(converter.CanConvert(typeof(UpgradeMinerCountData)));
        // Both a record class and a list of records are accepted, since leaving a bad element out
        // has to happen at the level of the list.
        Assert.True(converter.CanConvert(typeof(List<StationUpgradeData>)));
        Assert.False(converter.CanConvert(typeof(List<int>)));
        Assert.Throws<NotImplementedException>(() => converter.WriteJson(new JsonTextWriter(new StringWriter()), new UpgradeBaseData(), new JsonSerializer()));
    }

    private sealed class Holder : IJsonConfig
    {
        public List<UpgradeBaseData> Upgrades { get; set; } = new();

        public List<StationUpgradeData> Stations { get; set; } = new();

        /// <summary>
        /// Kept out of the JSON, but it is the document name expected in the logged errors.
        /// </summary>
        [JsonIgnore]
        public string Key => "test_upgrades";
    }
}
