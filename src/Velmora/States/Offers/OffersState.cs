namespace Velmora.States.Offers;

/// <summary>The limited offers' counters as the analytics events read them.</summary>
public sealed class OffersState
{
    public int ShowCount { get; set; }

    public int ActivationCount { get; set; }

    public int PurchaseCount { get; set; }
}
