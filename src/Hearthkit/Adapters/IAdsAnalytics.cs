namespace Hearthkit.Adapters;

/// <summary>Advert events that game code may send of its own accord.</summary>
public interface IAdsAnalytics
{
    void AdsRewNo5SecLonger();

    void AdsRewNoNotWait();
}
