/*
 * Pins down the Json.NET settings shared by the configurations: one instance for all threads,
 * dates in universal time, and type names that are written but ignored on reading. The small
 * classes at the end exist only to be read and written here.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Velmora.Configs;

namespace Velmora.Tests.Configs;

public sealed class JsonConfigTests
{
    [Fact]
    public void TheSharedSettingsAreBuiltOnceAlreadyReplacing()
    {
        var settings = JsonConfig.Settings;

        Assert.Same(settings, JsonConfig.Settings);
        // Replace makes a list or object in the document take the place of a property's initial
        // value; Json.NET would otherwise add to an existing list.
        Assert.Equal(ObjectCreationHandling.Replace, settings.ObjectCreationHandling);
        Assert.Equal(MetadataPropertyHandling.Ignore, settings.MetadataPropertyHandling);
        Assert.Equal(DateParseHandling.None, settings.DateParseHandling);
        // Json.NET uses the first converter that accepts a type, so the position matters.
        Assert.IsType<IsoDateTimeConverter>(settings.Converters[0]);
    }

    [Fact]
    public void SettingsAreTheSameObjectOnEveryThread()
    {
        var seen = new JsonSerializerSettings[16];

        // Each iteration writes only its own slot, so the array needs no lock.
        Parallel.For(0, seen.Length, i => seen[i] = JsonConfig.Settings);

        Assert.All(seen, s => Assert.Same(JsonConfig.Settings, s));
    }

    /// <summary>
    /// 10:30 at +02:00 is 08:30 in universal time, hence 8; a text without a zone keeps its hour.
    /// </summary>
    [Theory]
    [InlineData("2024-05-01T10:30:00", 10)]
    [InlineData("2024-05-01T10:30:00+02:00", 8)]
    [InlineData("2024-05-01T10:30:00Z", 10)]
    public void ADateWithoutZoneIsUniversalTime(string text, int utcHour)
    {
        var read = JsonConvert.DeserializeObject<Dated>("{\"At\": \"" + text + "\"}", JsonConfig.Settings)!;

        Assert.Equal(DateTimeKind.Utc, read.At.Kind);
        Assert.Equal(utcHour, read.At.Hour);
    }

    [Fact]
    public void ADocumentsTypeNameNeverChoosesAClass()
    {
        // Both type names point to classes that do not fit their place. The declared types must
        // win and the remaining fields must still be read.
        var json = """
            {"$type": "System.IO.FileInfo, System.IO.FileSystem", "Price": {"$type": "Velmora.Tests.Configs.Dated, Velmora.Tests", "CurrencyType": 2, "Count": 5}}
            """;

        var read = JsonConvert.DeserializeObject<Priced>(json, JsonConfig.Settings)!;

        Assert.IsType<PriceData>(read.Price);
        Assert.Equal((CurrencyType.Hard, 5d), (read.Price.CurrencyType, read.Price.Count));
    }

    [Fact]
    public void WrittenTextCarriesTypeNamesAndIndents()
    {
        var text = JsonConvert.SerializeObject(new Priced(), JsonConfig.Settings);

        Assert.Contains("\"$type\": \"Velmora.Configs.PriceData, Velmora\"", text);
        Assert.Contains("\n", text);
    }

    public sealed class Dated
    {
        public DateTime At { get; set; }
    }

    public sealed class Priced
    {
        public PriceData Price { get; set; } = new();
    }
}
