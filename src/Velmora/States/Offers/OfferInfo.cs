namespace Velmora.States.Offers;

/// <summary>One limited offer as its events read it: its id and the total time it was shown at (-1 before).</summary>
public sealed class OfferInfo
{
    public OfferInfo(string id)
    {
        Id = id;
    }

    public string Id { get; }

    public long StartTime { get; set; } = -1;
}
