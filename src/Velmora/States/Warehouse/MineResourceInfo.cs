using Newtonsoft.Json;

namespace Velmora.States.Warehouse;

/// <summary>The stock of one mined resource kind in a warehouse.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class MineResourceInfo
{
    public MineResourceInfo(string? viewId, double amount)
    {
        ViewId = viewId;
        Amount = amount;
    }

    /// <summary>Id of the resource's view record, which names the resource kind.</summary>
    [JsonProperty]
    public string? ViewId { get; }

    [JsonProperty]
    public double Amount { get; private set; }

    public void SetAmount(double amount) => Amount = amount;
}
