/*
 * Checks that copying a JSON serializer carries its settings over, gives the copy a converter list
 * of its own and leaves date output unchanged. The first test finds the settings by reflection
 * instead of naming them, so a property the library gains later is compared too. Converters are
 * left out there and have their own test, because for them the contents must match while the list
 * must not be shared.
 */
using System.Globalization;
using System.Reflection;
using Hearthkit.Common.Extensions;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Serialization;

namespace Hearthkit.Tests.Common.Extensions;

public sealed class JsonSerializerExtensionsTests
{
    [Fact]
    public void TheCopyHasEverySettingOfTheOriginal()
    {
        // The values differ from the library's defaults, so a setting the copy failed to take over
        // would show up as a mismatch. A new setting should be given a non-default value here as
        // well, or its comparison proves little.
        var original = new JsonSerializer
        {
            Culture = CultureInfo.GetCultureInfo("ru-RU"),
            ContractResolver = new CamelCasePropertyNamesContractResolver(),
            ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor,
            CheckAdditionalContent = true,
            DateFormatHandling = DateFormatHandling.MicrosoftDateFormat,
            DateFormatString = "yyyy",
            DateParseHandling = DateParseHandling.None,
            DateTimeZoneHandling = DateTimeZoneHandling.Utc,
            DefaultValueHandling = DefaultValueHandling.Ignore,
            EqualityComparer = ReferenceEqualityComparer.Instance,
            FloatFormatHandling = FloatFormatHandling.Symbol,
            Formatting = Formatting.Indented,
            FloatParseHandling = FloatParseHandling.Decimal,
            MaxDepth = 7,
            MetadataPropertyHandling = MetadataPropertyHandling.ReadAhead,
            MissingMemberHandling = MissingMemberHandling.Error,
            NullValueHandling = NullValueHandling.Ignore,
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            PreserveReferencesHandling = PreserveReferencesHandling.All,
            ReferenceLoopHandling = ReferenceLoopHandling.Serialize,
            StringEscapeHandling = StringEscapeHandling.EscapeHtml,
            TraceWriter = new MemoryTraceWriter(),
            TypeNameHandling = TypeNameHandling.Auto,
            SerializationBinder = new DefaultSerializationBinder(),
            TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Full,
        };

        var copy = original.Copy();

        var settings = typeof(JsonSerializer).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.CanRead && p.CanWrite && p.Name != nameof(JsonSerializer.Converters)
                && p.GetCustomAttribute<ObsoleteAttribute>() is null)
            .ToList();
        // Assert.All passes on an empty list, so this floor keeps a filter that matches too little
        // from turning the test into a silent success.
        Assert.True(settings.Count >= 27, "Expected every serializer setting to be compared, found " + settings.Count);
        // The contract resolver, binder and trace writer define no equality of their own, so the
        // copy has to hold the same instances.
        Assert.All(settings, p => Assert.Equal(p.GetValue(original), p.GetValue(copy)));
    }

    [Fact]
    public void TheCopyHasItsOwnConverterList()
    {
        var first = new StringEnumConverter();
        var second = new IsoDateTimeConverter();
        var original = new JsonSerializer { Converters = { first, second } };

        var copy = original.Copy();
        // Order counts, since the serializer uses the first converter in the list that accepts a
        // type.
        Assert.Equal<JsonConverter>([first, second], copy.Converters);

        // With a shared list, this removal would also take the converter out of the original.
        copy.Converters.Remove(first);
        Assert.Equal<JsonConverter>([first, second], original.Converters);
    }

    [Fact]
    public void ACopyOfADefaultSerializerWritesDatesTheSameWay()
    {
        // A default serializer reports a date format even when none was assigned, so a copy may
        // end up with one set explicitly. The written text must not change because of that.
        var original = new JsonSerializer();
        var value = new { At = new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc) };

        Assert.Equal(Write(original, value), Write(original.Copy(), value));
    }

    private static string Write(JsonSerializer serializer, object value)
    {
        using var writer = new StringWriter(CultureInfo.InvariantCulture);
        serializer.Serialize(writer, value);
        return writer.ToString();
    }
}
