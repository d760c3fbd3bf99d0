/*
 * Holds one slot name, passed in through the constructor and possibly null.
 */
using Newtonsoft.Json;

namespace Velmora.Configs.Spines;

/// <summary>A skeleton slot, named.</summary>
public class SlotName
{
    [JsonConstructor]
    public SlotName(string? name)
    {
        Name = name;
    }

    public string? Name { get; set; }
}
