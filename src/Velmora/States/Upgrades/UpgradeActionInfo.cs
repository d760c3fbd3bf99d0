using Newtonsoft.Json;

namespace Velmora.States.Upgrades;

/// <summary>Base of the upgrade actions' saved records: the id of the action the record belongs to.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class UpgradeActionInfo : IUpgradeActionInfo
{
    protected UpgradeActionInfo(string idAction)
    {
        IdAction = idAction;
    }

    [JsonProperty("IdAction")]
    public string IdAction { get; private set; }
}
