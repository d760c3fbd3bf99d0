using Newtonsoft.Json;
using Platform.Logging;
using Velmora.Configs.Entities;
using Velmora.Configs.Preload;
using Velmora.Configs.Spines;

namespace Velmora.Configs.Heroes;

/// <summary>The skeleton and skin a hero is drawn with; it preloads that skeleton's data.</summary>
public sealed class SpineHeroViewItemComponent : BaseHeroViewItemComponent, IPreloadComponent
{
    private IReadOnlyList<BasePreloadAsset>? references;

    /// <summary>A record of the skeleton view configuration.</summary>
    [JsonProperty("spineId")]
    public string? SpineId { get; set; }

    [JsonProperty("skinName")]
    public string? SkinName { get; set; }

    /// <summary>The skeleton views the id is looked up in; the hero view configuration hands it over.</summary>
    [JsonIgnore]
    public SpinesViewConfig? SpinesViewConfig { get; set; }

    /// <summary>A skeleton preload per skeleton entry with data, made once; an id that names no skeleton is logged and preloads nothing.</summary>
    public IReadOnlyList<BasePreloadAsset>? GetReferences() => references ??= Collect();

    private List<BasePreloadAsset> Collect()
    {
        if (string.IsNullOrEmpty(SpineId))
        {
            return [];
        }

        if (SpinesViewConfig is null || !SpinesViewConfig.SpineDic.TryGetValue(SpineId, out var spine))
        {
            Log.Error(LogTag.Of<SpineHeroViewItemComponent>() + "No skeleton " + SpineId + " for the hero skin \"" + SkinName + "\": it preloads nothing");
            return [];
        }

        return (spine.GetComponent<SpineViewComponent>()?.SpineDatas ?? [])
            .Where(entry => entry is { SkeletonData.IsSet: true })
            .Select(entry => (BasePreloadAsset)new SpinePreloadAsset(entry!.SkeletonData))
            .ToList();
    }
}
