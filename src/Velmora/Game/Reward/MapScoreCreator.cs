/*
 * Carries a map score record's count into a reward and adds it to the map manager's score when
 * taken.
 */
using Platform.Di;
using Velmora.Configs.Reward;
using Velmora.Managers.Map;

namespace Velmora.Game.Reward;

/// <summary>Map score rewards.</summary>
public sealed class MapScoreCreator : IBaseRewardCreator
{
    [Inject] private IMapManager mapManager = null!;

    public void Take(IBaseRewardInfo rewardInfo)
    {
        if (rewardInfo is MapScoreInfo info && info.TryMarkTaken())
        {
            mapManager.AddScore(info.Count);
        }
    }

    /// <summary>
    /// The count passes through without a draw or rounding; a null record gives null.
    /// </summary>
    public IBaseRewardInfo? Creator(BaseRewardData? rewardData) =>
        rewardData is MapScoreData data ? new MapScoreInfo(data.Count) : null;

    public bool Check(IBaseRewardInfo baseReward) => true;
}
