using Velmora.Configs.Entities;

namespace Velmora.Configs.Spines;

/// <summary>A skeleton view record, named by the skeleton ids of the balance data and the view records.</summary>
public sealed class SpineView : BaseData<ISpineViewComponent>
{
}
