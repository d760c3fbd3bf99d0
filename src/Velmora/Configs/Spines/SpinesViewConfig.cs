using Velmora.Configs.Views;

namespace Velmora.Configs.Spines;

/// <summary>The skeleton views, by record id.</summary>
public sealed class SpinesViewConfig : BaseViewsConfig<SpineView>
{
    /// <summary>The records in asset order, as the world's preloading walks them.</summary>
    public IReadOnlyList<SpineView?> Spines => Records;

    public IReadOnlyDictionary<string, SpineView> SpineDic => ById;
}
