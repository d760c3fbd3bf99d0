/*
 * Adds one per kill event through the base class, without reading the event's details.
 */
using Newtonsoft.Json;

namespace Velmora.Managers.Quests;

/// <summary>Defeat a number of enemies.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class KillAnyEnemiesQuest : BaseCountQuest<KillParam>
{
    public KillAnyEnemiesQuest(string configId)
        : base(configId)
    {
    }
}
