namespace Velmora.UI.Ads;

/// <summary>The looks of an advert button.</summary>
public enum AdsButtonState
{
    Free = 0,
    Load = 1,
    Active = 2,
    Pro = 3,
}
