using Hearthkit.Adapters;
using Newtonsoft.Json;
using Velmora.Configs.Shopping;

namespace Velmora.States.Offers;

/// <summary>
/// The saved life of one limited offer. Its own operations only set members; the offers state changes offers, counts
/// and marks itself changed. "Data" and "EndTime" are written for readers of the save but never read back: the record
/// comes again from the shop configuration at load. The offer's screen is shown with it as its parameters.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class OfferInfo : IScreenParams
{
    [JsonConstructor]
    public OfferInfo(string id)
    {
        Id = id;
    }

    /// <summary>The total time the offer was shown at; -1 until then.</summary>
    [JsonProperty("StartTime", Order = 1)]
    public long StartTime { get; private set; } = -1;

    [JsonProperty("Id", Order = 2)]
    public string Id { get; }

    [JsonProperty("IsActive", Order = 3)]
    public bool IsActive { get; private set; }

    [JsonProperty("IsShown", Order = 4)]
    public bool IsShown { get; private set; }

    /// <summary>The offer is over: expired or bought.</summary>
    [JsonProperty("IsComplete", Order = 5)]
    public bool IsComplete { get; private set; }

    [JsonProperty("IsPurchased", Order = 6)]
    public bool IsPurchased { get; private set; }

    /// <summary>The offer's configuration record, attached when the state is loaded.</summary>
    [JsonProperty("Data", Order = 7)]
    [JsonConverter(typeof(WrittenOnlyConverter))]
    public OfferData? Data { get; private set; }

    [JsonProperty("EndTime", Order = 8)]
    public long EndTime => StartTime + (Data?.Duration ?? 0);

    public void SetData(OfferData? data) => Data = data;

    public void Activate() => IsActive = true;

    public void Show(long time)
    {
        StartTime = time;
        IsShown = true;
    }

    public void Complete() => IsComplete = true;

    public void Purchased() => IsPurchased = true;

    /// <summary>Writes the record as it is and skips it on reading, leaving what the member held.</summary>
    private sealed class WrittenOnlyConverter : JsonConverter
    {
        public override bool CanConvert(Type objectType) => objectType == typeof(OfferData);

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => serializer.Serialize(writer, value);

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
        {
            reader.Skip();
            return existingValue;
        }
    }
}
