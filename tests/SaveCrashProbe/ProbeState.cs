using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace SaveCrashProbe;

/// <summary>One of the probe's saved states: a generation that every save raises, and a body of realistic size.</summary>
public sealed class ProbeState : BaseSavable
{
    private readonly string key;

    public ProbeState(int index)
    {
        key = "ProbeState" + index.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 0; i < 40; i++)
        {
            Items.Add(new ProbeItem { Id = key + "-" + i, Level = i, Amount = i * 1.5 });
        }
    }

    public override string SaveKey => key;

    [JsonProperty]
    public long Generation { get; set; }

    [JsonProperty]
    public List<ProbeItem> Items { get; set; } = new();

    /// <summary>The body is whole when every item carries the state's generation.</summary>
    public bool IsWhole => Items.Count == 40 && Items.TrueForAll(item => item.Generation == Generation);

    public void Advance(long generation)
    {
        Generation = generation;
        foreach (var item in Items)
        {
            item.Generation = generation;
        }

        SetChanged(true);
    }

    public sealed class ProbeItem
    {
        public string Id { get; set; } = string.Empty;

        public int Level { get; set; }

        public double Amount { get; set; }

        public long Generation { get; set; }
    }
}
