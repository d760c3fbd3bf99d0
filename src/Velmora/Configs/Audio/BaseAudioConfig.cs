using Newtonsoft.Json;
using Velmora.Configs.Views;

namespace Velmora.Configs.Audio;

/// <summary>A list of audio views, looked up by id after Init.</summary>
public abstract class BaseAudioConfig : BaseViewsConfig<AudioView>
{
    [JsonProperty("audioViews")]
    private List<AudioView?> audioViews = new();

    [JsonIgnore]
    public IReadOnlyList<AudioView?> AudioViews => audioViews;

    [JsonIgnore]
    public IReadOnlyDictionary<string, AudioView> AudioDictionary => ById;

    protected override IReadOnlyList<AudioView?> Records => audioViews;
}
