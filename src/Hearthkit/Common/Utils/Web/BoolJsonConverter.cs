/*
 * Picks the reading rule by JSON token type and hands text to FromText; a token or text it cannot
 * use yields the member's current value.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;

namespace Hearthkit.Common.Utils.Web;

/// <summary>
/// Reads a bool from whatever the services send: booleans, numbers above 0, "true"/"false" or integer texts;
/// anything else leaves the member as it was.
/// </summary>
public sealed class BoolJsonConverter : JsonConverter
{
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotImplementedException("BoolJsonConverter only reads; write bools with the serializer's own handling.");

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        // A null or non-bool existing value counts as false.
        var current = existingValue is true;
        switch (reader.TokenType)
        {
            case JsonToken.Boolean:
                return (bool)reader.Value!;
            case JsonToken.Integer:
                // Json.NET delivers integers beyond the long range as BigInteger, which
                // Convert.ToInt64 cannot take, so its sign decides.
                return reader.Value is BigInteger big ? big.Sign > 0 : System.Convert.ToInt64(reader.Value, CultureInfo.InvariantCulture) > 0;
            case JsonToken.Float:
                return System.Convert.ToDouble(reader.Value, CultureInfo.InvariantCulture) > 0;
            case JsonToken.String:
                return FromText((string)reader.Value!, current);
            default:
                // Moves past the children of an object or array, so that reading resumes at the
                // next member.
                reader.Skip();
                return current;
        }
    }

    public override bool CanConvert(Type objectType) => objectType == typeof(bool);

    /// <summary>
    /// Makes the serializer write bools itself instead of calling WriteJson, which throws.
    /// </summary>
    public override bool CanWrite => false;

    private static bool FromText(string text, bool current)
    {
        if (bool.TryParse(text, out var flag))
        {
            return flag;
        }

        // "2" gives true and "-1" false; "1.5" or a number beyond int keeps the current value.
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number > 0 : current;
    }
}
