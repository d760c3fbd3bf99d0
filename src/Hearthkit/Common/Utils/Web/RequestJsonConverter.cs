using Hearthkit.Common.Extensions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hearthkit.Common.Utils.Web;

/// <summary>Reads the answer record only from a JSON object; an array, text, number or null leaves it as it was.</summary>
public sealed class RequestJsonConverter<T> : JsonConverter
{
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotImplementedException("RequestJsonConverter only reads; write the answer with the serializer's own handling.");

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var token = JToken.Load(reader);
        if (token is not JObject answer)
        {
            return existingValue;
        }

        // Without this converter, so the record's own members are read normally.
        var inner = serializer.Copy();
        inner.Converters.Remove(this);
        return answer.ToObject<T>(inner);
    }

    public override bool CanConvert(Type objectType) => objectType == typeof(T);

    public override bool CanWrite => false;
}
