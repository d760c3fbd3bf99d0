/*
 * Reads the emotion icons as a list and indexes them by EmotionType in Init; before that ViewDic
 * is empty.
 */
using Hearthkit.Common.Utils;
using Newtonsoft.Json;
using Velmora.Configs.Views;

namespace Velmora.Configs.Defenders;

/// <summary>The emotion icons, by emotion.</summary>
public sealed class EmotionsViewConfig : BaseRecordsConfig
{
    [JsonProperty("views")]
    private List<EmotionView?> views = new();

    [JsonIgnore]
    public IReadOnlyList<EmotionView?> Views => views;

    [JsonIgnore]
    public IReadOnlyDictionary<EmotionType, EmotionView> ViewDic { get; private set; } = new Dictionary<EmotionType, EmotionView>();

    public override Task<AsyncResult> Init()
    {
        // Replaces the whole dictionary, so a reference to ViewDic taken earlier keeps the old
        // content.
        ViewDic = PlainViews.ByKey(views, view => view.Type, ConfigName);
        return base.Init();
    }
}
