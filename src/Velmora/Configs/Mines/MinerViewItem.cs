using Velmora.Configs.Entities;

namespace Velmora.Configs.Mines;

/// <summary>The look of a miner.</summary>
public sealed class MinerViewItem : BaseData<IMinerViewItem>
{
}
