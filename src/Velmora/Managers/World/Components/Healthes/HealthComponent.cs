using Newtonsoft.Json;
using Velmora.Configs.Entities;

namespace Velmora.Components.Healthes;

/// <summary>Gives the entity its health: both values from the record.</summary>
public sealed class HealthComponent : BaseComponent<Health>
{
    [JsonProperty("health")]
    public double Value { get; set; }

    public override Health GetComponent() => new(Value);
}
