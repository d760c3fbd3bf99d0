using Velmora.Configs.Views;

namespace Velmora.Configs.Spines;

/// <summary>The skeleton views, by record id.</summary>
public sealed class SpinesViewConfig : BaseViewsConfig<SpineView>
{
    public IReadOnlyDictionary<string, SpineView> SpineDic => ById;
}
