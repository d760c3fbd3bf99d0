using Platform.Assets;

namespace Velmora.Configs.Reward;

/// <summary>The card template the chest opening hands out rewards of its view's kind with.</summary>
public sealed class ChestPrefabComponent : BaseRewardViewComponent
{
    public AssetReference Asset { get; set; }
}
