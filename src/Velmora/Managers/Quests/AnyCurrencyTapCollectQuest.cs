/*
 * Counts tap events one by one through the base class, without reading what an event carries.
 */
using Newtonsoft.Json;

namespace Velmora.Managers.Quests;

/// <summary>Tap a number of dropped rewards.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class AnyCurrencyTapCollectQuest : BaseCountQuest<TapCurrencyCollectParam>
{
    public AnyCurrencyTapCollectQuest(string configId)
        : base(configId)
    {
    }
}
