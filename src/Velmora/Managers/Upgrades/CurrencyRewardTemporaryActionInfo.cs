using Newtonsoft.Json;
using Velmora.States.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>Saved level of the temporary currency-reward action; the applied level lives only at run time.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CurrencyRewardTemporaryActionInfo : UpgradeActionInfo
{
    public CurrencyRewardTemporaryActionInfo(string idAction)
        : base(idAction)
    {
    }

    [JsonProperty("CurrentLevel")]
    public int CurrentLevel { get; private set; }

    public int ApplyLevel { get; private set; }

    public void SetLevel(int level) => CurrentLevel = level;

    public void SetApplyLevel(int level) => ApplyLevel = level;
}
