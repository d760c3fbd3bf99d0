using Platform.Scenes;

namespace Velmora.UI.Ads;

/// <summary>The objects an advert button shows while it is in one state.</summary>
public sealed class AdsButtonParam
{
    public AdsButtonState State { get; set; }

    public List<GameObject> ActiveObjects { get; } = new();
}
