/*
 * Reads the rate from the JSON key "speed" and builds an AttackSpeed whose origin and current
 * values both start at it.
 */
using Newtonsoft.Json;
using Velmora.Configs.Entities;

namespace Velmora.Components.AttackSpeeds;

/// <summary>Gives the entity its attack rate.</summary>
public sealed class AttackSpeedComponent : BaseComponent<AttackSpeed>
{
    [JsonProperty("speed")]
    public double Value { get; set; }

    public override AttackSpeed GetComponent() => new(Value);
}
