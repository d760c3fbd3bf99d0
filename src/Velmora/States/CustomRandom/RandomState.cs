using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Velmora.States.CustomRandom;

/// <summary>The seed of the game's seeded random source.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class RandomState : BaseSavable
{
    [JsonProperty("Seed")]
    public int Seed { get; private set; }

    public void SetSeed(int seed)
    {
        Seed = seed;
        SetChanged(true);
    }
}
