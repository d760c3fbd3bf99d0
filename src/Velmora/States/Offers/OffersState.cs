using Hearthkit.Common.Savable;
using Newtonsoft.Json;
using Platform.Logging;
using Velmora.Configs.Reading;
using Velmora.Configs.Shopping;

namespace Velmora.States.Offers;

/// <summary>
/// The limited offers: one saved record per configured offer, in saved order with newly configured offers after them,
/// and the counts of shows, activations and purchases over the whole game. Every change marks the state changed.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class OffersState : BaseSavable
{
    private static readonly string logPrefix = LogTag.Of<OffersState>();

    [JsonProperty("infos", Order = 1)]
    private readonly List<OfferInfo> infos = new();

    private readonly Dictionary<string, OfferInfo> offers = new(StringComparer.Ordinal);
    private readonly ShopConfig config;

    public OffersState(ShopConfig config)
    {
        this.config = config;
    }

    [JsonProperty("ShowCount", Order = 2)]
    public int ShowCount { get; private set; }

    [JsonProperty("ActivationCount", Order = 3)]
    public int ActivationCount { get; private set; }

    [JsonProperty("PurchaseCount", Order = 4)]
    public int PurchaseCount { get; private set; }

    public IReadOnlyList<OfferInfo> Infos => infos;

    /// <summary>The offers by id; built at load.</summary>
    public IReadOnlyDictionary<string, OfferInfo> Offers => offers;

    /// <summary>
    /// Binds every saved offer to its configuration record and appends the configured offers the save lacks, in
    /// configuration order. A saved offer the configuration no longer lists, or a repeated one, is dropped and logged:
    /// nothing could tell its duration, quest or location.
    /// </summary>
    public override Task Init()
    {
        offers.Clear();
        var configured = ConfigIndex.Build(config.OfferItems, static offer => offer.Id, logPrefix, "offer");
        var changed = infos.RemoveAll(info =>
        {
            if (!ConfigIndex.TryAdd(offers, info.Id, info, logPrefix, "offer"))
            {
                return true;
            }

            if (configured.ContainsKey(info.Id))
            {
                return false;
            }

            offers.Remove(info.Id);
            Log.Warning(logPrefix + "The saved offer " + LogText.Outside(info.Id) + " is no longer configured, it is dropped");
            return true;
        });

        foreach (var (id, data) in configured)
        {
            if (!offers.TryGetValue(id, out var info))
            {
                info = new OfferInfo(id);
                offers.Add(id, info);
                infos.Add(info);
                changed++;
            }

            info.SetData(data);
        }

        if (changed > 0)
        {
            SetChanged(true);
        }

        return Task.CompletedTask;
    }

    /// <summary>Activates an offer not yet active and counts it; false, with nothing counted, for one already active.</summary>
    public bool Activate(OfferInfo info)
    {
        if (info.IsActive)
        {
            return false;
        }

        info.Activate();
        ActivationCount++;
        SetChanged(true);
        return true;
    }

    public void Show(OfferInfo info, long time)
    {
        info.Show(time);
        ShowCount++;
        SetChanged(true);
    }

    public void Complete(OfferInfo info)
    {
        info.Complete();
        SetChanged(true);
    }

    public void Purchase(OfferInfo info)
    {
        PurchaseCount++;
        info.Purchased();
        SetChanged(true);
    }
}
