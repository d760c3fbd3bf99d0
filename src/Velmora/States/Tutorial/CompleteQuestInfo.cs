using Newtonsoft.Json;

namespace Velmora.States.Tutorial;

/// <summary>Whether the milestone quest a step waits for has been completed; once set it stays set.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CompleteQuestInfo : IConditionInfo
{
    [JsonProperty("Completed")]
    public bool Completed { get; private set; }

    public void Complete() => Completed = true;
}
