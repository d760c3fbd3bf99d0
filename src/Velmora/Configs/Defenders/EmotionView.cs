using Platform.Assets;

namespace Velmora.Configs.Defenders;

/// <summary>The icon of one emotion a defender shows.</summary>
public sealed class EmotionView
{
    public AssetReference Icon { get; set; }

    public EmotionType Type { get; set; }
}
