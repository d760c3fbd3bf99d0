using Newtonsoft.Json;

namespace Velmora.Configs.Heroes;

/// <summary>The hero data records; no operation of the game reads them beyond this list.</summary>
public class HeroesDataItemConfig : BaseRecordsConfig
{
    [JsonProperty("heroes")]
    private List<HeroItemData>? heroes = new();

    [JsonIgnore]
    public IReadOnlyList<HeroItemData> Heroes => heroes ?? (IReadOnlyList<HeroItemData>)Array.Empty<HeroItemData>();
}
