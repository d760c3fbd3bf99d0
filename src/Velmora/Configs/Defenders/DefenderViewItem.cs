using Velmora.Configs.Entities;

namespace Velmora.Configs.Defenders;

/// <summary>The look of a defender.</summary>
public sealed class DefenderViewItem : BaseData<IDefenderViewItem>
{
}
