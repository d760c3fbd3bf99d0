using Velmora.States.Artifacts;

namespace Velmora.Managers.Artifacts;

/// <summary>What the inventory screens ask: alike artifacts grouped, and the best one of every slot.</summary>
public sealed partial class ArtifactsManager
{
    /// <summary>
    /// Groups in the order they open: every artifact opens one unless an earlier unworn artifact of the same record,
    /// slot, rarity, level and experience did, in which case it joins that group; a worn artifact stands alone. One
    /// look-up per artifact, so large inventories group in linear time.
    /// </summary>
    public List<List<ArtifactInfo>> GetArtifactsPacked(IReadOnlyList<ArtifactInfo>? infos)
    {
        var packed = new List<List<ArtifactInfo>>();
        if (infos is null || infos.Count == 0)
        {
            return packed;
        }

        if (infos.Count == 1)
        {
            packed.Add([infos[0]]);
            return packed;
        }

        var open = new Dictionary<(string DataId, int Slot, int Rarity, int Level, double Experience), List<ArtifactInfo>>();
        var placed = new HashSet<ArtifactInfo>(infos.Count);
        foreach (var info in infos)
        {
            if (info is null || !placed.Add(info))
            {
                continue;
            }

            if (IsWorn(info))
            {
                packed.Add([info]);
                continue;
            }

            var key = (info.DataId, info.Slot, info.Rarity, info.Level, info.Experience);
            if (open.TryGetValue(key, out var group))
            {
                group.Add(info);
                continue;
            }

            group = [info];
            open.Add(key, group);
            packed.Add(group);
        }

        return packed;
    }

    /// <summary>Rebuilt from the inventory after an add, remove, equip, unequip or merge.</summary>
    public IReadOnlyDictionary<int, ArtifactInfo> GetBestArtifacts()
    {
        if (bestArtifacts.Count > 0)
        {
            return bestArtifacts;
        }

        foreach (var info in artifactsState.Artifacts)
        {
            if (!bestArtifacts.TryGetValue(info.Slot, out var best) || info.Rarity > best.Rarity ||
                (info.Rarity == best.Rarity && info.Level > best.Level))
            {
                bestArtifacts[info.Slot] = info;
            }
        }

        return bestArtifacts;
    }

    private bool IsWorn(ArtifactInfo info) => artifactsState.EquippedArtifacts.Contains(info.Id);
}
