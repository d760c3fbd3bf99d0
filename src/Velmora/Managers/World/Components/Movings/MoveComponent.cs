/*
 * Turns the JSON "speed" number into a new Moving per call, its origin and current values both
 * starting there.
 */
using Newtonsoft.Json;
using Velmora.Configs.Entities;

namespace Velmora.Components.Movings;

/// <summary>Gives the entity its movement speed.</summary>
public sealed class MoveComponent : BaseComponent<Velmora.Systems.Movings.Moving>
{
    [JsonProperty("speed")]
    public double Value { get; set; }

    public override Velmora.Systems.Movings.Moving GetComponent() => new(Value);
}
