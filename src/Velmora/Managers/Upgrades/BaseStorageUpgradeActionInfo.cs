using Newtonsoft.Json;
using Velmora.States.Upgrades;

namespace Velmora.Managers.Upgrades;

/// <summary>Saved record of a storage upgrade action; it keeps nothing but its action id.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class BaseStorageUpgradeActionInfo : UpgradeActionInfo
{
    public BaseStorageUpgradeActionInfo(string idAction)
        : base(idAction)
    {
    }
}
