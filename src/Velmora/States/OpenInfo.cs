using Newtonsoft.Json;

namespace Velmora.States;

/// <summary>One bought defender: whether it is out of the queue and working.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class OpenInfo
{
    [JsonProperty]
    public bool IsOpen { get; private set; }

    public void SetOpen(bool isOpen) => IsOpen = isOpen;
}
