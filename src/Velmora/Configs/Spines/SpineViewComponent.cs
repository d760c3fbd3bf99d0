using Velmora.Configs.Entities;

namespace Velmora.Configs.Spines;

/// <summary>The skeletons a skeleton view is drawn with.</summary>
public sealed class SpineViewComponent : IBaseComponent
{
    public List<Components.SpineData?> SpineDatas { get; set; } = new();
}
