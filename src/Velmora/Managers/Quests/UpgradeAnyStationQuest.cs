using Newtonsoft.Json;

namespace Velmora.Managers.Quests;

/// <summary>Open, buy or raise stations a number of times.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class UpgradeAnyStationQuest : BaseCountQuest<UpgradeStationParam>
{
    public UpgradeAnyStationQuest(string configId)
        : base(configId)
    {
    }
}
