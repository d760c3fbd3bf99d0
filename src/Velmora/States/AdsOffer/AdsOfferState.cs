/*
 * Keeps one saved index; each write marks the state changed, even when the index stays the same,
 * and no range is checked.
 */
using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Velmora.States.AdsOffer;

/// <summary>Which reward the advert offer shows.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class AdsOfferState : BaseSavable
{
    [JsonProperty("CurrentIndex")]
    public int CurrentIndex { get; private set; }

    public void ChangeIndex(int index)
    {
        CurrentIndex = index;
        SetChanged(true);
    }
}
