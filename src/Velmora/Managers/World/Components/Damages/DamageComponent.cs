using Newtonsoft.Json;
using Velmora.Configs.Entities;

namespace Velmora.Components.Damages;

/// <summary>Gives the entity the damage of one hit.</summary>
public sealed class DamageComponent : BaseComponent<Damage>
{
    [JsonProperty("damage")]
    public double Value { get; set; }

    public override Damage GetComponent() => new(Value);
}
