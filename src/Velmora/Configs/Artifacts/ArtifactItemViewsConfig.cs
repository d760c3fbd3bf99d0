using Newtonsoft.Json;
using Velmora.Configs.Views;

namespace Velmora.Configs.Artifacts;

/// <summary>The artifact, slot and rarity views, by view id.</summary>
public sealed class ArtifactItemViewsConfig : BaseViewsConfig<ArtifactItemView>
{
    [JsonIgnore]
    public IReadOnlyList<ArtifactItemView?> Views => Records;

    [JsonIgnore]
    public IReadOnlyDictionary<string, ArtifactItemView> ViewDic => ById;
}
