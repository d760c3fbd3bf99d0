using Newtonsoft.Json;

namespace Velmora.States.Stations;

/// <summary>One copy of a station, worker or miner.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class BoxInfo
{
    /// <summary>The copy exists but is still packed and must be opened by the player.</summary>
    [JsonProperty]
    public bool IsBoxed { get; private set; }

    [JsonProperty]
    public bool IsOpen { get; private set; }

    public void SetBoxed(bool isBoxed) => IsBoxed = isBoxed;

    public void SetOpen(bool isOpen) => IsOpen = isOpen;
}
