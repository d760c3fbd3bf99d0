using Newtonsoft.Json;
using Velmora.Configs.Views;

namespace Velmora.Configs.VFX;

/// <summary>The effect views, looked up by record id (the texts of <see cref="VFXViewConfigKeys"/>).</summary>
public sealed class VFXViewConfig : BaseViewsConfig<VFXView>
{
    [JsonProperty("vfxViews")]
    private List<VFXView?> vfxViews = new();

    [JsonIgnore]
    public IReadOnlyList<VFXView?> VfxViews => vfxViews;

    [JsonIgnore]
    public IReadOnlyDictionary<string, VFXView> VfxDictionary => ById;

    protected override IReadOnlyList<VFXView?> Records => vfxViews;
}
