using Hearthkit.Common.Utils;
using Newtonsoft.Json;
using Platform.Di;
using Velmora.Configs.Spines;
using Velmora.Configs.Views;

namespace Velmora.Configs.Heroes;

/// <summary>The hero views, by view id; their skeleton components look their skeletons up in the skeleton views.</summary>
public sealed class HeroesViewItemConfig : BaseViewsConfig<HeroViewItem>
{
    [JsonIgnore]
    public IReadOnlyList<HeroViewItem?> Views => Records;

    [JsonIgnore]
    public IReadOnlyDictionary<string, HeroViewItem> ViewDic => ById;

    [Inject(Optional = true)]
    [JsonIgnore]
    public SpinesViewConfig? SpinesViewConfig { get; set; }

    public override Task<AsyncResult> Init()
    {
        foreach (var spine in Records.SelectMany(view => view?.GetComponentsOfType<SpineHeroViewItemComponent>() ?? []))
        {
            spine.SpinesViewConfig ??= SpinesViewConfig;
        }

        return base.Init();
    }
}
