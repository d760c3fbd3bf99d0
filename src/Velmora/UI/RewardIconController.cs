using Platform.Di;
using Velmora.Configs.Reward.Icons;
using Velmora.Game.Reward;

namespace Velmora.UI;

/// <summary>
/// The icon of a reward, found by the finder of its kind behind a spinning loader (on game time). Only the latest
/// request shows its sprite, whichever answer comes first; a kind without a finder leaves the loader spinning, and a
/// failing finder fails the awaiting caller.
/// </summary>
public sealed class RewardIconController : Hearthkit.Modules.Screens.IconController
{
    [Inject(Optional = true)]
    private RewardIconFinders? finders = null;

    /// <summary>Builds the run's finder table unless it exists.</summary>
    public void Init() => finders?.Init();

    public async Task SetIcon(IBaseRewardInfo? rewardInfo)
    {
        if (rewardInfo is null)
        {
            return;
        }

        var token = BeginLoading(unscaledSpin: false);
        if (finders is null || !finders.TryGet(rewardInfo.RewardType, out var finder))
        {
            return;
        }

        ApplyLoaded(await finder.GetIcon(rewardInfo), token);
    }
}
