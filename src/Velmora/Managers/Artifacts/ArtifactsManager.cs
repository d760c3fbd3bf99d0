/*
 * Keeps the player's artifacts consistent across the saved state, the upgrade engine and the
 * subscribers. Init must run first: it binds saved artifacts to their records and builds the
 * tables that merging reads. A roll goes from GetRandomData to GenerateArtifact, which stores the
 * new artifact and announces it; wearing and removal go through the saved state, then the upgrade
 * engine, then a signal. Changes to the inventory or the worn set clear the shared cache of best
 * artifacts before their signal, so a subscriber that asks for them gets a fresh answer.
 */
using System.Globalization;
using Hearthkit.Adapters;
using Hearthkit.Common.Utils;
using Platform.Di;
using Platform.Logging;
using Platform.Tasks;
using R3;
using Velmora.Configs.Artifacts;
using Velmora.Managers.CustomRandom;
using Velmora.Managers.Upgrades;
using Velmora.States.Artifacts;
using Velmora.UI;

namespace Velmora.Managers.Artifacts;

/// <summary>
/// Owns the artifacts over the saved state: rolls and numbers them, wears one per slot (its bonuses run through the
/// upgrade engine, started and not awaited, so the signals come before the bonuses are in place), merges them for
/// levels and answers the screens' questions about them.
/// </summary>
public sealed partial class ArtifactsManager : IManager, IArtifactsManager, IDisposable
{
    private static readonly string logPrefix = LogTag.Of<ArtifactsManager>();

    private readonly IObjectResolver resolver;
    private readonly ArtifactsConfig config;
    private readonly ArtifactsState artifactsState;
    private readonly UpgradesManager upgradesManager;
    private readonly IRandomManager randomManager;

    private readonly Subject<ArtifactInfo> onAddArtifact = new();
    private readonly Subject<ArtifactInfo> onRemoveArtifact = new();
    private readonly Subject<ArtifactInfo> onEquippedArtifact = new();
    private readonly Subject<ArtifactInfo> onUnEquippedArtifact = new();
    private readonly Subject<ArtifactInfo> onUpgradeArtifact = new();

    /// <summary>
    /// Best artifact by slot, filled on demand by GetBestArtifacts, which takes an empty dictionary
    /// as a sign to rebuild. Code that changes the inventory, a rarity or a level must clear it.
    /// </summary>
    private readonly Dictionary<int, ArtifactInfo> bestArtifacts = new();

    public ArtifactsManager(
        IObjectResolver resolver, ArtifactsConfig config, ArtifactsState artifactsState, UpgradesManager upgradesManager, IRandomManager randomManager)
    {
        this.resolver = resolver;
        this.config = config;
        this.artifactsState = artifactsState;
        this.upgradesManager = upgradesManager;
        this.randomManager = randomManager;
    }

    public Observable<ArtifactInfo> OnAddArtifact => onAddArtifact;

    public Observable<ArtifactInfo> OnRemoveArtifact => onRemoveArtifact;

    public Observable<ArtifactInfo> OnEquippedArtifact => onEquippedArtifact;

    public Observable<ArtifactInfo> OnUnEquippedArtifact => onUnEquippedArtifact;

    public Observable<ArtifactInfo> OnUpgradeArtifact => onUpgradeArtifact;

    private int RarityCount => config.Rarity?.Count ?? 0;

    /// <summary>Binds every saved artifact to its record, drops those the configuration no longer has, builds the tables.</summary>
    public Task<AsyncResult> Init()
    {
        var unknown = new List<ArtifactInfo>();
        foreach (var info in artifactsState.Artifacts)
        {
            resolver.Inject(info);
            if (!info.InitData())
            {
                unknown.Add(info);
            }
        }

        // Removal waits for the first loop to end, since it changes the collection that loop
        // walks. It goes through RemoveArtifact so that a worn one also leaves its slot.
        foreach (var info in unknown)
        {
            Log.Warning(logPrefix + "Artifact " + info.Id + " names no configured record " + info.DataId + " of rarity " + info.Rarity + ", removed");
            RemoveArtifact(info);
        }

        CheckRarityLists();
        BuildTables();
        return Task.FromResult(default(AsyncResult));
    }

    /// <summary>
    /// With 5 rarities, rarity 7 reads entry 4 and rarity -1 reads entry 0. Where the list has no
    /// entry the result is 0, which makes merging refuse the artifact as already at its maximum.
    /// </summary>
    public long GetMaxLevel(int rarity)
    {
        var levels = config.MaxLevelsRarity;
        if (levels is null || RarityCount == 0)
        {
            return 0;
        }

        var index = Math.Clamp(rarity, 0, RarityCount - 1);
        return index < levels.Count ? levels[index] : 0;
    }

    public Price GetRollPrice() => config.RollPrice is { } price
        ? new Price(price.CurrencyType, price.Count)
        : throw new InvalidOperationException("artifacts_config has no RollPrice: give it a CurrencyType and a Count.");

    public int GetRandomRarityIndex()
    {
        var weights = config.DropWeightByRarity ?? [];
        var pairs = new List<(double Weight, int Index)>(weights.Count);
        // Each weight travels with its position, because the draw returns the chosen item and the
        // caller needs its rarity index.
        for (var i = 0; i < weights.Count; i++)
        {
            pairs.Add((weights[i], i));
        }

        return randomManager.GetRandomItem(pairs, static pair => (float)pair.Weight).Index;
    }

    public (ArtifactData Data, int Rarity)? GetRandomData()
    {
        if (config.Artifacts.Count == 0)
        {
            return null;
        }

        // The weights and the artifact lists are configured separately, so a drawn index beyond
        // the last list falls back to that list.
        var rarity = Math.Clamp(GetRandomRarityIndex(), 0, config.Artifacts.Count - 1);
        var records = config.Artifacts[rarity];

        // The record is drawn from the shared source: only the rarity follows the seeded one.
        return records is { Count: > 0 } && RandomUtils.GetRandomItem(records) is { } data ? (data, rarity) : null;
    }

    public ArtifactInfo GenerateArtifact((ArtifactData Data, int Rarity) artifact)
    {
        // A default tuple carries a null record despite its type; it is stopped here, before an id
        // is taken or anything is stored.
        ArgumentNullException.ThrowIfNull(artifact.Data);
        return CreateInfo(artifact.Data, artifact.Rarity);
    }

    public Task AddEquippedArtifact(ArtifactInfo info)
    {
        if (info is null)
        {
            return Task.CompletedTask;
        }

        // Only what the player owns is worn: a record shown for display must not take a slot or give a bonus.
        if (!artifactsState.ArtifactsIds.Contains(info.Id))
        {
            Log.Warning(logPrefix + "Artifact " + info.Id + " (" + info.DataId + ") is not in the collection and is not worn");
            return Task.CompletedTask;
        }

        // The slot is emptied through RemoveEquippedArtifact, so the old artifact's bonuses start
        // being withdrawn and its signal goes out before the new one's bonuses start.
        if (GetEquipArtifact(info.Slot) is { } worn)
        {
            RemoveEquippedArtifact(worn);
        }

        if (!artifactsState.AddEquippedArtifact(info))
        {
            return Task.CompletedTask;
        }

        foreach (var id in GetUpgradeIds(info))
        {
            upgradesManager.EquipUpgrade(id, Args(info)).Forget();
        }

        bestArtifacts.Clear();
        onEquippedArtifact.OnNext(info);
        return Task.CompletedTask;
    }

    /// <summary>Takes the artifact off; the signal goes out even for one without bonuses, so its building and the screens follow.</summary>
    public void RemoveEquippedArtifact(ArtifactInfo info)
    {
        // The state answers whether the artifact was worn. Stopping on false keeps bonuses that
        // were never given from being withdrawn, and lets RemoveArtifact call this for any
        // artifact.
        if (info is null || !artifactsState.RemoveEquippedArtifact(info))
        {
            return;
        }

        foreach (var id in GetUpgradeIds(info))
        {
            upgradesManager.UnEquipUpgrade(id, Args(info)).Forget();
        }

        bestArtifacts.Clear();
        onUnEquippedArtifact.OnNext(info);
    }

    /// <summary>
    /// The state keeps worn artifacts as ids only, so the slot is found by walking the inventory;
    /// null means nothing is worn there.
    /// </summary>
    public ArtifactInfo? GetEquipArtifact(int slot)
    {
        foreach (var info in artifactsState.Artifacts)
        {
            if (info.Slot == slot && artifactsState.EquippedArtifacts.Contains(info.Id))
            {
                return info;
            }
        }

        return null;
    }

    public bool IsEquipped(ArtifactInfo? info)
    {
        if (info is null)
        {
            Log.Error("IsEquipped info == null");
            return false;
        }

        return artifactsState.EquippedArtifacts.Contains(info.Id);
    }

    public void RemoveArtifact(ArtifactInfo? info)
    {
        if (info is null)
        {
            return;
        }

        // Taken off while still in the inventory, so its bonuses are withdrawn and subscribers
        // hear of the unequip before the removal. From the next step on its id is free for a new
        // artifact.
        RemoveEquippedArtifact(info);
        artifactsState.RemoveArtifact(info);
        bestArtifacts.Clear();
        onRemoveArtifact.OnNext(info);
    }

    public IReadOnlyList<string> GetUpgradeIds(ArtifactInfo? info)
    {
        var ids = new List<string>();
        foreach (var upgrade in info?.Data?.Upgrades ?? [])
        {
            // Entries without a type, or whose type maps to no identifier, are skipped, so the
            // result can be shorter than the artifact's list of bonuses. Repeated identifiers are
            // kept.
            if (upgrade?.UpgradeType is { } type && config.IdentifierByType.TryGetValue(type, out var id) && !string.IsNullOrEmpty(id))
            {
                ids.Add(id);
            }
        }

        return ids;
    }

    /// <summary>Unlocks the feature at the configured location and milestone; saved with the next save.</summary>
    public void OnUpdateLockedState(int locationIndex, string milestoneId)
    {
        // Once unlocked, the feature stays so: later milestones return here and cannot lock it
        // again.
        if (artifactsState.IsUnlock || string.IsNullOrEmpty(milestoneId))
        {
            return;
        }

        // With UnlockLocations 2 and UnlockMilestone "m3", location 1 never unlocks, location 2
        // does so only on "m3", and location 3 does on whichever milestone completes. With no
        // milestone configured, the first one completed at location 2 is enough.
        var unlock = locationIndex > config.UnlockLocations || (locationIndex == config.UnlockLocations &&
            (string.IsNullOrEmpty(config.UnlockMilestone) || string.Equals(config.UnlockMilestone, milestoneId, StringComparison.Ordinal)));
        artifactsState.SetUnlock(unlock);
        if (unlock)
        {
            artifactsState.SetChanged(true);
        }
    }

    /// <summary>
    /// Disposing an R3 subject also completes its subscribers, so they receive no further signals
    /// from this manager.
    /// </summary>
    public void Dispose()
    {
        onAddArtifact.Dispose();
        onRemoveArtifact.Dispose();
        onEquippedArtifact.Dispose();
        onUnEquippedArtifact.Dispose();
        onUpgradeArtifact.Dispose();
    }

    /// <summary>The one argument every call into the upgrade engine on behalf of an artifact carries.</summary>
    internal static IReadOnlyList<(string Key, object? Value)> Args(ArtifactInfo info) => [(UpgradeArgKeys.ArtifactInfo, info)];

    private ArtifactInfo CreateInfo(ArtifactData data, int rarity)
    {
        // Without configured rarities this is 0, so the artifact still gets a valid index. A
        // rarity that is too high is logged and lowered to the last one; a negative one becomes 0
        // below.
        var last = Math.Max(0, RarityCount - 1);
        if (rarity > last)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Rarity {0} is out of range", rarity));
            rarity = last;
        }

        var info = new ArtifactInfo(data, GenerateId(), Math.Max(0, rarity));
        // Dependencies go in before InitData, in the same order as for saved artifacts in Init;
        // subscribers are told only once the artifact is bound and stored.
        resolver.Inject(info);
        info.InitData();
        artifactsState.AddArtifact(info);
        bestArtifacts.Clear();
        onAddArtifact.OnNext(info);
        return info;
    }

    /// <summary>The smallest id below the largest that no artifact uses, else one past the largest.</summary>
    private int GenerateId()
    {
        var ids = artifactsState.ArtifactsIds;
        if (ids.Count == 0)
        {
            return 0;
        }

        var largest = ids.Max();
        // Ids 0, 1 and 3 give 2, while 0, 1 and 2 leave no gap and give 3. Ids of removed
        // artifacts are therefore reused, and whatever is remembered about an artifact must be
        // dropped when it is removed.
        for (var id = 0; id < largest; id++)
        {
            if (!ids.Contains(id))
            {
                return id;
            }
        }

        return largest + 1;
    }

    // The per-rarity lists are read by rarity index; a short one leaves its rarities without a table.
    private void CheckRarityLists()
    {
        var lists = new (string Name, int? Count)[]
        {
            ("DropWeightByRarity", config.DropWeightByRarity?.Count), ("MaxLevelsRarity", config.MaxLevelsRarity?.Count),
            ("LevelUpgradeExperience", config.LevelUpgradeExperience?.Count), ("Artifacts", config.Artifacts.Count),
        };
        foreach (var (name, count) in lists)
        {
            // A list missing altogether is passed over, and a mismatch is only logged: 4 entries
            // for 5 rarities do not stop Init.
            if (count is { } length && length != RarityCount)
            {
                Log.Error(logPrefix + "artifacts_config: " + name + " has " + length + " entries for " + RarityCount + " rarities");
            }
        }
    }
}
