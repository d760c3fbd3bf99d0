/*
 * Keeps a saved number per name and marks the state changed on each write.
 */
using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Velmora.States.Artifacts;

/// <summary>Counters by name for the analytics events.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class AnalyticsState : BaseSavable
{
    [JsonProperty("counter")]
    private readonly Dictionary<string, int> counter = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Counter => counter;

    /// <summary>
    /// Replaces the stored number: 3 and then 2 under one name leave 2.
    /// </summary>
    public void AddCounter(string name, int count)
    {
        counter[name] = count;
        SetChanged(true);
    }
}
