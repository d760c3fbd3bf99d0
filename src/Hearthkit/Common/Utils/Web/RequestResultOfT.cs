using Newtonsoft.Json;

namespace Hearthkit.Common.Utils.Web;

/// <summary>The envelope with its answer record under "response".</summary>
[JsonObject(MemberSerialization.OptIn)]
public class RequestResult<T> : RequestResult
    where T : class
{
    /// <summary>Absent when "response" is missing or is not a JSON object.</summary>
    [JsonProperty("response")]
    public T? Answer { get; private set; }

    public override JsonSerializerSettings Settings
    {
        get
        {
            var settings = base.Settings;
            settings.Converters = [new BoolJsonConverter(), new RequestJsonConverter<T>()];
            return settings;
        }
    }

    /// <summary>A converter of the envelope's own type reads it whole; otherwise the members are filled one by one.</summary>
    public override void Deserialize(string text)
    {
        var settings = Settings;
        var own = settings.Converters.FirstOrDefault(c => c.CanConvert(GetType()));
        if (own is null)
        {
            JsonConvert.PopulateObject(text, this, settings);
            return;
        }

        using var reader = new JsonTextReader(new StringReader(text));
        reader.Read();
        own.ReadJson(reader, GetType(), this, JsonSerializer.Create(settings));
    }
}
