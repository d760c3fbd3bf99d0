using Hearthkit.Common.Utils;
using Platform.Ui;
using Velmora.Game.Reward;

namespace Velmora.UI.Rewards;

/// <summary>A map score card: the score in short form.</summary>
public sealed class MapRewardItem : BaseRewardItem
{
    public Text? CountText { get; set; }

    public override void SetInfo(IBaseRewardInfo? info)
    {
        if (info is MapScoreInfo score && CountText is { } count)
        {
            count.Value = AmountUtils.ToPrettyString(score.Count);
        }
    }
}
