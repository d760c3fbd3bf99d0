using Hearthkit.Adapters;
using Velmora.Game.Reward;
using Velmora.Managers.Raid;

namespace Velmora.UI.Raid;

/// <summary>What the raid's end-of-battle screen shows: the outcome, and the rewards it grants one by one when the player goes on.</summary>
public sealed class RaidEndBattleCanvasParam(RaidBattleResult battleResult, IReadOnlyList<IBaseRewardInfo> rewards) : IScreenParams
{
    public RaidBattleResult BattleResult { get; } = battleResult;

    public IReadOnlyList<IBaseRewardInfo> Rewards { get; } = rewards;
}
