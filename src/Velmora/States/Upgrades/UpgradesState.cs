using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Velmora.States.Upgrades;

/// <summary>One saved entry per upgrade item the upgrade engine has built, in the order they were added.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class UpgradesState : BaseSavable
{
    [JsonProperty("infos")]
    private readonly List<UpgradeInfo> infos = new();

    private readonly Dictionary<string, UpgradeInfo> infosById = new(StringComparer.Ordinal);

    public IReadOnlyList<UpgradeInfo> Infos => infos;

    public IReadOnlyDictionary<string, UpgradeInfo> InfosById => infosById;

    /// <summary>Indexes the entries by id; of two entries with one id the later is indexed.</summary>
    public override Task Init()
    {
        infosById.Clear();
        foreach (var info in infos)
        {
            if (info?.DataId != null)
            {
                infosById[info.DataId] = info;
            }
        }

        return Task.CompletedTask;
    }

    public void TryAddInfo(UpgradeInfo? info)
    {
        if (info?.DataId == null || !infosById.TryAdd(info.DataId, info))
        {
            return;
        }

        infos.Add(info);
        SetChanged(true);
    }

    public void TryRemoveInfo(UpgradeInfo? info)
    {
        if (info == null)
        {
            return;
        }

        infos.Remove(info);
        if (info.DataId != null)
        {
            infosById.Remove(info.DataId);
        }

        SetChanged(true);
    }
}
