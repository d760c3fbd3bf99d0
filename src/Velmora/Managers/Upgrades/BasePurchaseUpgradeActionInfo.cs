using Newtonsoft.Json;

namespace Velmora.Managers.Upgrades;

/// <summary>Saved levels of an action that buys units, with whether each target was bought.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class BasePurchaseUpgradeActionInfo : BaseLocationUpgradeActionInfo
{
    [JsonProperty("IsPurchases")]
    private readonly Dictionary<string, bool> isPurchases = new(StringComparer.Ordinal);

    protected BasePurchaseUpgradeActionInfo(string idAction)
        : base(idAction)
    {
    }

    public IReadOnlyDictionary<string, bool> IsPurchases => isPurchases;

    public void SetPurchase(string id, bool isPurchase) => isPurchases[id] = isPurchase;

    /// <summary>Forgets the levels and the purchase marks.</summary>
    public override void ClearLevels()
    {
        base.ClearLevels();
        isPurchases.Clear();
    }
}
