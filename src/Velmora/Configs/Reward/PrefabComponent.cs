using Platform.Assets;

namespace Velmora.Configs.Reward;

/// <summary>The card template a reward list shows rewards of its view's kind with.</summary>
public sealed class PrefabComponent : BaseRewardViewComponent
{
    public AssetReference Asset { get; set; }
}
