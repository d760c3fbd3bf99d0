using Velmora.Configs.Entities;

namespace Velmora.Configs.Chests;

/// <summary>The look of a chest.</summary>
public sealed class ChestView : BaseData<IViewComponent>
{
}
