using Velmora.Configs.Entities;

namespace Velmora.Configs.Mines;

/// <summary>The look of a mine.</summary>
public sealed class MineViewItem : BaseData<IMineViewItem>
{
}
