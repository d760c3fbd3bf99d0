/*
 * Builds a Range whose origin and current values both equal the JSON "range" number, 0 when
 * absent.
 */
using Newtonsoft.Json;
using Velmora.Configs.Entities;

namespace Velmora.Components.Ranges;

/// <summary>Gives the entity its reach.</summary>
public sealed class RangeComponent : BaseComponent<Range>
{
    [JsonProperty("range")]
    public double Value { get; set; }

    public override Range GetComponent() => new(Value);
}
