/*
 * Setup builds an ArtifactsManager around a small config and state, fills it through the manager
 * and keeps a copy of the artifact list in inventory. Packed and Pairwise both group that copy,
 * one through the manager and one by the nested loop here, and Setup throws if their results
 * differ. BestAfterAChange works on the manager's live state and puts back what it takes off, so
 * repeated calls start from the same set of worn artifacts.
 */
using BenchmarkDotNet.Attributes;
using Newtonsoft.Json;
using Platform.Di;
using Velmora.Configs.Artifacts;
using Velmora.Managers.Artifacts;
using Velmora.Managers.Upgrades;
using Velmora.States.Artifacts;
using Velmora.States.Upgrades;
using Velmora.TestKit.Neighbours;

namespace Velmora.Benchmarks.Artifacts;

/// <summary>
/// What the inventory screens ask of an inventory of 1,000 artifacts (20 records, five levels, three experiences,
/// five worn): its groups, against the pairwise walk that compares each group's opener with every later artifact,
/// and the best artifact of every slot rebuilt after a change (a bare artifact taken off and worn again).
/// </summary>
[MemoryDiagnoser]
public class ArtifactsInventoryBenchmarks
{
    private ArtifactsManager manager = null!;
    private ArtifactsState state = null!;
    private IReadOnlyList<ArtifactInfo> inventory = [];
    private ArtifactInfo bare = null!;
    private Scope scope = null!;

    [Params(1000)]
    public int Count { get; set; } = 1000;

    [GlobalSetup]
    public void Setup()
    {
        var config = new ArtifactsConfig
        {
            Rarity = Enumerable.Range(0, 4).Select(static _ => new SlotData()).ToList(),
            MaxLevelsRarity = [5, 10, 15, 20],
            Artifacts = Enumerable.Range(0, 4)
                .Select(rarity => Enumerable.Range(0, 6).Select(slot => new ArtifactData { Id = "a" + rarity + "_" + slot, Slot = slot, Upgrades = null }).ToList())
                .ToList(),
        };
        ((global::Hearthkit.Adapters.IConfig)config).Init().GetAwaiter().GetResult();
        state = new ArtifactsState();
        var builder = new ContainerBuilder();
        builder.RegisterInstance(config).AsSelf();
        builder.RegisterInstance(state).AsSelf();
        scope = builder.Build();
        scope.Inject(state);
        var upgrades = new UpgradesManager(scope, new UpgradesState());
        manager = new ArtifactsManager(scope, config, state, upgrades, new SeededRandom());
        manager.Init().GetAwaiter().GetResult();
        for (var i = 0; i < Count; i++)
        {
            // The index is read as mixed digits: i % 20 picks the record, the next digit the level
            // and the next the experience, so combinations repeat after 300. For i = 137 that is
            // rarity 1, record a1_4, level 1 and experience 0.5.
            var rarity = i % 4;
            var artifact = manager.GenerateArtifact((config.Artifacts[rarity][(i / 4) % 5], rarity));
            artifact.SetLevel((i / 20) % 5);
            artifact.SetExperience((i / 100) % 3 * 0.5);
        }

        foreach (var slot in Enumerable.Range(0, 5))
        {
            manager.AddEquippedArtifact(state.Artifacts.First(a => a.Slot == slot));
        }

        // The loop above stops at record index 4, so index 5, slot 5, is used by this artifact
        // alone. Taking it off and on leaves the worn artifacts of slots 0 to 4 as they are.
        bare = manager.GenerateArtifact((config.Artifacts[0][5], 0));
        manager.AddEquippedArtifact(bare);
        inventory = state.Artifacts.ToList();
        // Comparing the serialized ids checks the order of the groups and of their members too,
        // not just which artifacts share a group.
        if (JsonConvert.SerializeObject(Pairwise().Select(g => g.Select(a => a.Id))) != JsonConvert.SerializeObject(Packed().Select(g => g.Select(a => a.Id))))
        {
            throw new InvalidOperationException("The grouping by key and the pairwise walk disagree.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        manager.Dispose();
        scope.Dispose();
    }

    [Benchmark]
    public List<List<ArtifactInfo>> Packed() => manager.GetArtifactsPacked(inventory);

    [Benchmark(Baseline = true)]
    public List<List<ArtifactInfo>> Pairwise()
    {
        var packed = new List<List<ArtifactInfo>>();
        var placed = new HashSet<int>();
        // A group opens at the first artifact not yet placed and collects only later ones, so
        // groups and members keep inventory order.
        for (var i = 0; i < inventory.Count; i++)
        {
            var info = inventory[i];
            if (!placed.Add(info.Id))
            {
                continue;
            }

            var group = new List<ArtifactInfo> { info };
            packed.Add(group);
            // A worn artifact stays a group of one, and the test below also keeps worn ones out of
            // groups opened by others.
            if (state.EquippedArtifacts.Contains(info.Id))
            {
                continue;
            }

            for (var j = i + 1; j < inventory.Count; j++)
            {
                var other = inventory[j];
                if (!placed.Contains(other.Id) && !state.EquippedArtifacts.Contains(other.Id) && other.DataId == info.DataId &&
                    other.Slot == info.Slot && other.Rarity == info.Rarity && other.Level == info.Level && other.Experience == info.Experience)
                {
                    placed.Add(other.Id);
                    group.Add(other);
                }
            }
        }

        return packed;
    }

    [Benchmark]
    public IReadOnlyDictionary<int, ArtifactInfo> BestAfterAChange()
    {
        // The pair of calls forces a change before the best artifacts are asked for, and ends with
        // bare worn again.
        manager.RemoveEquippedArtifact(bare);
        manager.AddEquippedArtifact(bare);
        return manager.GetBestArtifacts();
    }
}
