using Newtonsoft.Json;
using Velmora.Configs.Map;

namespace Velmora.States.Map;

/// <summary>One node of the world map. Only its own members are saved; its configuration record is bound after loading.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class MapInfo
{
    public MapInfo(string? id)
    {
        Id = id;
    }

    [JsonProperty]
    public string? Id { get; }

    [JsonProperty]
    public bool IsComplete { get; private set; }

    /// <summary>Not saved.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>None for a saved node that the configuration no longer has.</summary>
    public MapData? Data { get; private set; }

    public void SetData(MapData? data) => Data = data;

    public void SetCompleteState(bool isComplete) => IsComplete = isComplete;

    public void SetOpenState(bool isOpen) => IsOpen = isOpen;
}
